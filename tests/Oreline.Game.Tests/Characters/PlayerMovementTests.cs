/*
 * Walks the player with simulated keys or a pointer drag and judges the result by position,
 * heading and movement events. The fixture has no camera, so W leads along +Z and D along +X. Most
 * tests go through the stick and physics; the forced walk instead moves the player along given
 * points while the test keeps stepping frames.
 */
using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Engine.Mathematics;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Characters;

public class PlayerMovementTests
{
    private static readonly float Yaw90 = 90f;

    [Fact]
    public void The_stick_walks_the_player_at_its_upgraded_speed_and_a_raise_changes_it_at_once()
    {
        var fixture = new PlayerFixture();
        var events = new List<string>();
        fixture.Player.OnStartMovement += () => events.Add("start");
        fixture.Player.OnStopMovement += () => events.Add("stop");

        fixture.Walk(1f, Key.W);
        var walked = fixture.Position.Z;
        Assert.InRange(walked, PlayerCharacter.WalkSpeed * 0.95f, PlayerCharacter.WalkSpeed * 1.05f);
        // One start and one stop for the whole second, not one per frame.
        Assert.Equal(["start", "stop"], events);

        fixture.Upgrades.Upgrade("player_Speed");
        fixture.Walk(1f, Key.W);

        // The raise is 10%, so the second walk alone, without the first distance, should be 1.1
        // times as long.
        Assert.Equal(walked * 1.1f, fixture.Position.Z - walked, 1);
        Assert.Equal(0f, fixture.Position.X, 3);
        Assert.Equal(0f, fixture.Position.Y, 3);
    }

    [Fact]
    public void A_wall_stops_the_player_and_a_slanted_push_slides_it_along_without_passing_through()
    {
        var fixture = new PlayerFixture();
        // The wall spans X 1.75 to 2.25 and Z -5 to 5, which leaves its ends open to walk round.
        fixture.Wall(new Vector3(2f, 1f, 0f), new Vector3(0.5f, 2f, 10f));

        fixture.Walk(1f, Key.D);
        // The body's centre stops one radius short of the near face: wall centre less half its
        // thickness less the radius.
        var stopAt = 2f - 0.25f - PlayerCharacter.BodyRadius;
        Assert.InRange(fixture.Position.X, stopAt - 0.05f, stopAt + 0.001f);

        // The push into the wall is lost, but its Z share must still carry the player along.
        fixture.Walk(1f, Key.D, Key.W);
        Assert.InRange(fixture.Position.X, stopAt - 0.05f, stopAt + 0.001f);
        Assert.True(fixture.Position.Z > 2f, $"slid only to z {fixture.Position.Z}");

        // Round the wall's far end and come back on the other side: still never inside it.
        fixture.Walk(1.2f, Key.W);
        fixture.Walk(1f, Key.D);
        fixture.Walk(2f, Key.S);
        // Coming back down on the far side, the centre has to stay a radius beyond the face at
        // 2.25.
        Assert.True(fixture.Position.X > 2.25f + PlayerCharacter.BodyRadius - 0.001f, $"inside the wall at {fixture.Position}");
    }

    [Fact]
    public void The_player_turns_toward_the_stick_at_its_rate_and_keeps_its_heading_when_the_stick_centres()
    {
        var fixture = new PlayerFixture();
        Assert.Equal(0f, Rotations.Angle(fixture.Player.Transform.Rotation, System.Numerics.Quaternion.Identity), 2);

        fixture.Keys(Key.D);
        fixture.Carry.Runner.RunFrames(2);
        var turned = Rotations.Angle(System.Numerics.Quaternion.Identity, fixture.Player.Transform.Rotation);
        // Two frames of 0.02 seconds at 700 degrees a second allow at most 28 degrees, so a turn
        // that snaps to 90 fails.
        Assert.InRange(turned, 1f, 700f * 0.02f * 2f + 0.01f);

        fixture.RunSeconds(0.3f);
        var facingRight = Rotations.Euler(0f, Yaw90, 0f);
        Assert.Equal(0f, Rotations.Angle(facingRight, fixture.Player.Transform.Rotation), 1);

        // The pointer holds the stick at its centre: a drag still runs, with no direction.
        var input = InputState.Of(fixture.Scene);
        fixture.Keys();
        input.SetPointer(new Vector2(500f, 900f), true, true, false);
        fixture.Carry.Runner.RunFrames(1);
        input.SetPointer(new Vector2(600f, 900f), false, true, false);
        fixture.Carry.Runner.RunFrames(1);
        // Returning to the press point centres the stick without letting go, which is why IsMoving
        // stays true below.
        input.SetPointer(new Vector2(500f, 900f), false, true, false);
        fixture.RunSeconds(0.5f);

        Assert.True(fixture.Player.IsMoving);
        Assert.Equal(0f, Rotations.Angle(facingRight, fixture.Player.Transform.Rotation), 1);
    }

    [Fact]
    public void A_forced_walk_visits_each_point_in_turn_at_the_walking_speed_without_the_body()
    {
        var fixture = new PlayerFixture();
        // The second point is only 0.05 past the first, closer than the arrival tolerance checked
        // at the end, so the walk must pass it and still go on to the third. The path is 4.05
        // long, which is why it is unfinished after half a second and done after one.
        var points = new[] { new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 2.05f), new Vector3(2f, 0f, 2.05f) }
            .Select(p =>
            {
                var point = fixture.Scene.CreateObject("Point").Transform;
                point.Position = p;
                return point;
            })
            .ToArray();
        var done = false;

        // Not awaited, because the walk advances only as the test runs frames; the wrapper sets
        // done once it completes.
        Walk(fixture.Player.ForceMove(points)).Forget();
        Assert.True(fixture.Player.Animator!.GetBool("IsMove"));
        fixture.RunSeconds(0.5f);
        Assert.False(done);
        fixture.RunSeconds(0.5f);

        Assert.True(done);
        Assert.False(fixture.Player.Animator.GetBool("IsMove"));
        Assert.True(Vector3.Distance(points[^1].Position, fixture.Position) <= 0.1f);

        async Oreline.Engine.Tasks.FrameTask Walk(Oreline.Engine.Tasks.FrameTask walk)
        {
            await walk;
            done = true;
        }
    }
}
