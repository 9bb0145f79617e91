/*
 * Checks the player's mining through a MiningFixture: which blocks the swing's angle takes in, how
 * hits wear a block down, and how rock slows walking. The angle test places a FakeMineable and
 * asks the behaviour directly, without running frames. The swing test uses a real block and lets
 * the scene run, so reach, swing and damage come from the running game. The slowing test calls
 * GetMoveDelta by hand, and its result depends on the calls made before.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Mining;

namespace Oreline.Game.Tests.Mining;

public sealed class MiningBehaviourTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(29.9f, 0f, true)]
    [InlineData(-29.9f, 0f, true)]
    [InlineData(30.1f, 0f, false)]
    [InlineData(-30.1f, 0f, false)]
    [InlineData(20f, 0f, true)]
    // The same heading, but lying well below the reach: the angle counts the height too.
    [InlineData(20f, -0.6f, false)]
    public void Only_blocks_within_thirty_degrees_ahead_are_hit(float headingDegrees, float height, bool inCone)
    {
        using var fixture = new MiningFixture();
        var behaviour = fixture.Player.MiningBehaviour;
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        // The block lies one forward vector away, turned by the heading and then shifted in
        // height. With a level forward of length 1, 20 degrees and a drop of 0.6 give a cosine of
        // 0.94 / 1.17, about 36 degrees, which is outside the cone.
        var place = behaviour.Transform.Position + Vector3.Transform(behaviour.Transform.Forward, heading) + new Vector3(0f, height, 0f);
        var block = new FakeMineable(fixture.Scene, place);

        Assert.Equal(inCone, behaviour.IsValidAttackAngle(block));
    }

    [Fact]
    public void The_swing_starts_with_a_block_in_the_cone_and_its_hits_break_it_and_leaving_the_mine_forgets_the_reach()
    {
        using var fixture = new MiningFixture();
        var behaviour = fixture.Player.MiningBehaviour;
        var block = fixture.Block(ResourceType.Copper, 100d, id: 77);
        fixture.RunSeconds(0.5f);
        Assert.Equal([block], behaviour.Mineables);
        Assert.True(behaviour.IsSwinging);

        fixture.RunSeconds(2f);
        Assert.True(block.CurrentHealth < 100d, "the swing's hits did not reach the block");

        fixture.Player.DeactivateMining();
        Assert.Empty(behaviour.Mineables);
        Assert.False(behaviour.IsSwinging);
        // Read after mining is switched off, so the lower health asserted at the end can come only
        // from the second activation.
        var health = block.CurrentHealth;

        fixture.Player.ActivateMining();
        fixture.RunSeconds(1f);
        Assert.Equal([block], behaviour.Mineables);
        Assert.True(block.CurrentHealth < health);
    }

    [Fact]
    public void Walking_into_rock_slows_to_a_stop_in_a_tenth_of_a_second_and_recovers_as_fast()
    {
        using var fixture = new MiningFixture();
        var behaviour = fixture.Player.MiningBehaviour;
        fixture.Block(ResourceType.Copper, 100d);
        fixture.Run.Runner.RunFrames(1);
        var origin = fixture.Player.Transform.Position + new Vector3(0f, 0.5f, 0f);
        var ahead = fixture.Player.Transform.Forward;

        // No frame runs between the calls, so each call itself moves the factor by 0.2: five bring
        // it from 1 to 0 and the sixth stays there. The calls facing away carry on from that 0, so
        // the two sequences must stay in this order.
        var into = Enumerable.Range(0, 6).Select(_ => behaviour.GetMoveDelta(origin, ahead)).ToArray();
        var away = Enumerable.Range(0, 3).Select(_ => behaviour.GetMoveDelta(origin, -ahead)).ToArray();

        Assert.Equal(new[] { 0.8f, 0.6f, 0.4f, 0.2f, 0f, 0f }, into.Select(v => MathF.Round(v, 3)));
        Assert.Equal(new[] { 0.2f, 0.4f, 0.6f }, away.Select(v => MathF.Round(v, 3)));
    }

    private sealed class FakeMineable : IMineable
    {
        public FakeMineable(Scene scene, Vector3 position)
        {
            Transform = scene.CreateObject("FakeBlock").Transform;
            Transform.Position = position;
        }

        /// <summary>
        /// The interface demands the event, but this block never breaks, so handlers are dropped.
        /// </summary>
        public event Action<IMineable>? OnMined
        {
            add { }
            remove { }
        }

        public Transform Transform { get; }
        public ColorRgba Material => ColorRgba.Gray;
        public double DefaultHealth => 1d;
        public float HealthProgress => 1f;

        public void Mine(float minePower, IMiner miner)
        {
        }
    }
}
