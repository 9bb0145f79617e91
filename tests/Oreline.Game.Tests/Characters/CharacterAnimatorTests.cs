/*
 * Drives a carrier's animator through real carry routines and checks what reaches it. WithAnimator
 * equips a carrier from the shared carry fixture with a small controller holding just the
 * parameters and layers these tests read. One test lets the routines run frame by frame and
 * samples the hand layer's weight; the other checks that speed and walking state arrive without a
 * frame being run.
 */
using Oreline.Engine.Animation;
using Oreline.Engine.Tasks;
using Oreline.Game.Characters;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Characters;

public class CharacterAnimatorTests
{
    private readonly CarryFixture fixture = new();

    [Fact]
    public void The_hand_layer_blends_in_over_a_quarter_second_with_the_first_piece_and_out_with_the_last()
    {
        var carrier = WithAnimator(fixture.Carrier());
        var source = fixture.ZoneHolding("Source", ResourceType.Copper);
        var sink = fixture.Zone("Sink");

        carrier.StartRoutine(carrier.AcceptingResourcesRoutine(source, int.MaxValue, withDelay: false, null));
        fixture.Runner.RunFrames(8);
        // Sampled part-way through the blend: a weight that jumped straight to 1 or had not moved
        // would fall outside the range.
        Assert.InRange(carrier.HandLayerWeight, 0.2f, 0.8f);
        fixture.RunSeconds(0.5f);
        Assert.Equal(1f, carrier.HandLayerWeight);

        carrier.StartRoutine(carrier.SendingResourcesRoutine(sink, int.MaxValue, null));
        fixture.RunSeconds(0.25f);
        Assert.InRange(carrier.HandLayerWeight, 0.01f, 0.99f);
        fixture.RunSeconds(0.5f);
        Assert.Equal(0f, carrier.HandLayerWeight);
    }

    [Fact]
    public void Walking_and_its_speed_reach_the_animator()
    {
        var carrier = WithAnimator(fixture.Carrier());
        carrier.defaultSpeed = 4f;

        carrier.UpdateSpeedMultiplier(1.5f);
        carrier.StartMove();

        // 4 × 1.5 = 6, while the animator receives only the multiplier, 1.5.
        Assert.Equal(6f, carrier.CurrentSpeed);
        Assert.Equal(1.5f, carrier.animator!.GetFloat("SpeedMultiplier"));
        Assert.True(carrier.animator.GetBool("IsMove"));
        carrier.StopMove();
        Assert.False(carrier.animator.GetBool("IsMove"));
    }

    private Carrier WithAnimator(Carrier carrier)
    {
        var controller = new AnimatorController("Carrier").AddBool("IsMove").AddFloat("MoveDelta").AddFloat("SpeedMultiplier", 1f);
        controller.AddLayer("Base").AddState("Idle");
        // Starts at weight 0, so the rise seen by the blend test must come from the carrier.
        controller.AddLayer(Character.HandLayerName, defaultWeight: 0f).AddState("Hold");
        carrier.animator = carrier.GameObject.AddComponent<Animator>();
        carrier.animatorOverrideController = controller;
        fixture.Scene.AwakePending();
        carrier.Setup();
        return carrier;
    }
}
