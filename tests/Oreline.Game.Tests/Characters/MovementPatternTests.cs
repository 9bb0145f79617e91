/*
 * Checks the hoverboard's movement pattern first as plain speed arithmetic, then mounted on a
 * player that is walked with the keys. Board supplies an inactive board with a raised player spot,
 * so activation and removal both leave visible changes.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Game.Characters.Movement;

namespace Oreline.Game.Tests.Characters;

public class MovementPatternTests
{
    /// <summary>
    /// Columns are multiplier, cap, walking speed and result. 4 × 1.5 = 6 passes unchanged, 6 × 1.5
    /// = 9 is cut to 8, and 4 × 0.5 = 2 is lifted to the walking 4. In the last row 8 is cut to 3,
    /// so the cap wins even below walking speed.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 8f, 4f, 6f)]
    [InlineData(1.5f, 8f, 6f, 8f)]
    [InlineData(0.5f, 8f, 4f, 4f)]
    [InlineData(2f, 3f, 4f, 3f)]
    public void The_board_is_never_slower_than_walking_and_never_faster_than_its_cap(float multiplier, float maxSpeed, float baseSpeed, float expected)
    {
        var fixture = new PlayerFixture();
        var pattern = new HoverboardMovementPattern(fixture.Player, fixture.Player.Animator, Board(fixture), multiplier, maxSpeed, 360f);

        Assert.Equal(expected, pattern.GetSpeed(baseSpeed));
        Assert.Equal(360f, pattern.GetRotationSpeed());
        Assert.Equal(4f, new DefaultMovementPattern().GetSpeed(4f));
        Assert.Equal(700f, new DefaultMovementPattern().GetRotationSpeed());
    }

    [Fact]
    public void The_board_stands_the_model_on_its_spot_and_leans_the_walk_forward_until_taken_away()
    {
        var fixture = new PlayerFixture();
        var board = Board(fixture);
        var pattern = new HoverboardMovementPattern(fixture.Player, fixture.Player.Animator, board, 1.5f, 9f, 700f);
        pattern.Activate();
        fixture.Player.ChangeMovementPattern(pattern);

        Assert.True(board.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0.3f, 0f), fixture.Player.ModelObject!.Transform.LocalPosition);
        Assert.True(fixture.Player.Animator!.GetBool("WithHoverboard"));

        fixture.Keys(Engine.Input.Key.W);
        fixture.RunSeconds(0.5f);
        var leaning = fixture.Player.Transform.Forward;
        // A 5 degree forward lean tips the forward vector down by sin 5°, about 0.087.
        Assert.Equal(-MathF.Sin(5f * MathF.PI / 180f), leaning.Y, 3);
        // Walking speed 5 × 1.5 for half a second is 3.75, with 10% leeway for starting up; 7.5
        // stays under the cap of 9.
        Assert.InRange(fixture.Position.Z, 5f * 1.5f * 0.5f * 0.9f, 5f * 1.5f * 0.5f * 1.1f);

        fixture.Keys();
        fixture.RunSeconds(0.3f);
        Assert.Equal(0f, fixture.Player.Transform.Forward.Y, 3);

        pattern.Deactivate();
        Assert.False(board.GameObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, fixture.Player.ModelObject.Transform.LocalPosition);
        Assert.False(fixture.Player.Animator.GetBool("WithHoverboard"));
    }

    private static Hoverboard Board(PlayerFixture fixture)
    {
        var boardObject = fixture.Scene.CreateObject("Hoverboard", fixture.Player.Transform);
        var spot = fixture.Scene.CreateObject("PlayerSpot", boardObject.Transform).Transform;
        spot.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var board = boardObject.AddComponent<Hoverboard>();
        board.playerSpotPoint = spot;
        // Switched off here so that the test can see Activate switch it on.
        boardObject.SetActive(false);
        fixture.Scene.AwakePending();
        return board;
    }
}
