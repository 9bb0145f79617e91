/*
 * Tests the animator by stepping a scene in fixed frames and reading back states, events, layer
 * weights and logged errors. Most cases take the controller built by Figure, hand it to Play,
 * which puts it on a new animator in its own scene, and advance time with Run or single frames.
 * Parameters set between frames take effect when the next frame runs, and a state entered by a
 * transition begins at time zero in that frame. Expected times and event counts follow from the
 * clip lengths in Figure and the fixed step, so changing either shifts them.
 */
using Oreline.Engine.Animation;
using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Tests.Animation;

using Oreline.Engine.Scene;

public class AnimatorTests
{
    private const float Step = 0.05f;

    private static (Scene Scene, Animator Animator) Play(AnimatorController controller)
    {
        var scene = new Scene();
        var animator = scene.CreateObject("Figure").AddComponent<Animator>();
        animator.Controller = controller;
        return (scene, animator);
    }

    /// <summary>
    /// Rounds because a float quotient can land just below a whole number and a plain cast would
    /// drop a frame; 0.95 s gives 19 frames.
    /// </summary>
    private static void Run(Scene scene, float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
            scene.RunFrame(Step);
    }

    /// <summary>Idle and Walk on the base layer (walk clip 0.5 s with a step event at its middle), a one-shot Swing, a hand layer.</summary>
    private static AnimatorController Figure()
    {
        // Parameters are declared before the transitions that read them; a controller whose
        // conditions name a missing one is refused when sealed.
        var controller = new AnimatorController("Figure")
            .AddBool("IsMove").AddFloat("SpeedMultiplier", 1f).AddTrigger("Jump").AddInteger("Variant");
        controller.AddClip("Idle", 2f);
        controller.AddClip("Walk", 0.5f).AddEvent(0.25f, "Step");
        controller.AddClip("Swing", 1f).AddEvent(0f, "Raise").AddEvent(0.6f, "Hit");
        var baseLayer = controller.AddLayer("Base");
        var idle = baseLayer.AddState("Idle", "Idle");
        // The clip's pace is multiplied by this parameter, whose default of 1 leaves it unchanged.
        var walk = baseLayer.AddState("Walk", "Walk").SetSpeedParameter("SpeedMultiplier");
        var swing = baseLayer.AddState("Swing", "Swing", loop: false);
        idle.AddTransition(walk).WhenTrue("IsMove");
        walk.AddTransition(idle).WhenFalse("IsMove");
        baseLayer.AddAnyStateTransition(swing).WhenTrue("Jump");
        // There is no condition besides the exit time, so Swing returns to Idle by itself after
        // one full pass of its 1 s clip.
        swing.AddTransition(idle).WithExitTime(1f);
        // The hand layer starts at weight 0, and its state is given no clip.
        var hand = controller.AddLayer("HandLayer", 0f);
        hand.AddState("Carry");
        return controller;
    }

    [Fact]
    public void BoolsMoveBetweenStatesAndTheNewStateStartsAtZero()
    {
        var (scene, animator) = Play(Figure());
        Run(scene, 0.5f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        // Ten frames of 0.05 s are 0.5 s, a quarter of the 2 s Idle clip.
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        animator.SetBool("IsMove", true);
        scene.RunFrame(Step);
        var walking = animator.GetCurrentStateInfo(0);
        Assert.Equal(Animator.StringToHash("Walk"), walking.NameHash);
        // The frame that makes the transition does not also advance the new state.
        Assert.Equal(0f, walking.NormalizedTime);
        Assert.Equal(0.5f, walking.Length);

        animator.SetBool(Animator.StringToHash("IsMove"), false);
        scene.RunFrame(Step);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionItStartsAndTheOneShotLeavesAtItsExitTime()
    {
        var (scene, animator) = Play(Figure());
        scene.RunFrame(Step);
        animator.SetTrigger("Jump");
        scene.RunFrame(Step);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Swing"));
        // A trigger can be read like a bool; it is false again because the transition consumed it.
        Assert.False(animator.GetBool("Jump"));

        // Swing was entered at 0, so 19 frames bring it to 0.95 of its 1 s clip, short of the exit
        // time; the two frames after that carry it past 1.
        Run(scene, 0.95f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Swing"));
        Run(scene, 0.1f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Jump");
        // Resetting before a frame runs withdraws the trigger, so no transition sees it.
        animator.ResetTrigger("Jump");
        scene.RunFrame(Step);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// One second of walking covers the 0.5 s clip twice, giving 2 steps. The two speeds multiply:
    /// doubling the state's gives 4, halving the animator's gives 1, and zero never reaches the
    /// event.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2)]
    [InlineData(2f, 1f, 4)]
    [InlineData(1f, 0.5f, 1)]
    [InlineData(0f, 1f, 0)]
    public void TimedEventsComeOncePerPassAtTheStatesSpeed(float speedMultiplier, float animatorSpeed, int expectedSteps)
    {
        var (scene, animator) = Play(Figure());
        var events = new List<string>();
        animator.OnAnimationEvent += events.Add;
        animator.Speed = animatorSpeed;
        animator.SetFloat("SpeedMultiplier", speedMultiplier);
        animator.SetBool("IsMove", true);
        // This frame is spent on entering Walk, so the whole second that follows is walking time.
        scene.RunFrame(Step);

        Run(scene, 1f);

        Assert.Equal(expectedSteps, events.Count(e => e == "Step"));
    }

    [Fact]
    public void AnEventAtTheClipStartComesOnTheFirstFrameOfTheState()
    {
        var (scene, animator) = Play(Figure());
        var events = new List<string>();
        animator.OnAnimationEvent += events.Add;
        animator.SetTrigger("Jump");
        scene.RunFrame(Step);
        // The first frame enters Swing at 0 and the second moves it on; by then the event at time
        // 0 must have come exactly once.
        scene.RunFrame(Step);
        Assert.Equal(["Raise"], events);
        // Twelve more frames take the clip from 0.05 s to 0.65 s, past the event at 0.6 s, without
        // raising the first one again.
        Run(scene, 0.6f);
        Assert.Equal(["Raise", "Hit"], events);
    }

    [Fact]
    public void LayersHaveIndicesAndClampedWeights()
    {
        var (_, animator) = Play(Figure());
        var hand = animator.GetLayerIndex("HandLayer");

        // Indices follow the order in which layers were added, and an unknown name gives -1
        // instead of an error.
        Assert.Equal(1, hand);
        Assert.Equal(-1, animator.GetLayerIndex("MiningLayer"));
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(0f, animator.GetLayerWeight(hand));
        animator.SetLayerWeight(hand, 0.4f);
        Assert.Equal(0.4f, animator.GetLayerWeight(hand));
        // A weight above 1 is cut to 1.
        animator.SetLayerWeight(hand, 3f);
        Assert.Equal(1f, animator.GetLayerWeight(hand));
        Assert.Equal(0.5f, animator.GetClipLength("Walk"));
    }

    [Fact]
    public void UnknownNamesAreOneErrorLineEachAndNeverThrow()
    {
        var (scene, animator) = Play(Figure());
        using var log = Log.Capture();

        // Each round makes four mistakes: an unknown parameter, a float written to a bool, an
        // unknown clip and a layer that does not exist. Three rounds must still log only four
        // lines, so repeats stay silent.
        for (var i = 0; i < 3; i++)
        {
            animator.SetBool("IsFlying", true);
            animator.SetFloat("IsMove", 2f);
            Assert.Equal(0f, animator.GetClipLength("Dance"));
            animator.SetLayerWeight(7, 1f);
            scene.RunFrame(Step);
        }

        Assert.Equal(4, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("'IsFlying'"));
        // A write of the wrong type leaves the parameter as it was.
        Assert.False(animator.GetBool("IsMove"));
    }

    [Fact]
    public void BehavioursHearEnterUpdateAndExitOfTheirState()
    {
        var calls = new List<string>();
        var controller = new AnimatorController("Behaviours").AddTrigger("Next");
        var layer = controller.AddLayer("Base");
        var first = layer.AddState("First").AddBehaviour(new RecordingBehaviour(calls));
        // Second has no behaviour, so the frame run after the change adds nothing and the list
        // ends with First's exit.
        var second = layer.AddState("Second");
        first.AddTransition(second).WhenTrue("Next");
        var (scene, animator) = Play(controller);

        scene.RunFrame(Step);
        scene.RunFrame(Step);
        animator.SetTrigger("Next");
        scene.RunFrame(Step);
        scene.RunFrame(Step);

        Assert.Equal(["enter First", "update First", "update First", "exit First"], calls);
    }

    [Fact]
    public void AControllerReadingAMissingParameterIsRefusedAndAUsedOneIsFrozen()
    {
        var broken = new AnimatorController("Broken");
        var layer = broken.AddLayer("Base");
        layer.AddState("A").AddTransition(layer.AddState("B")).WhenTrue("IsMove");
        // The condition reads IsMove, which this controller never declared.
        Assert.Throws<InvalidOperationException>(() => broken.Seal());

        var (_, animator) = Play(Figure());
        // Seal is not called here; giving the controller to an animator in Play is enough to
        // freeze it.
        Assert.Throws<InvalidOperationException>(() => animator.Controller!.AddBool("Late"));
    }

    [Fact]
    public void ADisabledAnimatorStandsStill()
    {
        var (scene, animator) = Play(Figure());
        Run(scene, 0.5f);
        animator.Enabled = false;
        // Time passed while disabled is not caught up later: the ten frames here count for
        // nothing, and the ten after enabling move Idle from 0.25 to 0.5.
        Run(scene, 0.5f);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        animator.Enabled = true;
        Run(scene, 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var (scene, animator) = Play(Figure());
        var heard = 0;
        animator.OnAnimationEvent += _ => heard++;
        // Warms up before the baseline is read, so that first-use allocations are not counted.
        Run(scene, 0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Switches between walking and standing every ten frames, and the jump at frame 30
            // adds the one-shot, so the measured stretch covers transitions and timed events as
            // well as plain playback.
            animator.SetBool("IsMove", i % 20 < 10);
            animator.SetFloat("SpeedMultiplier", 1.5f);
            if (i == 30)
                animator.SetTrigger("Jump");
            scene.RunFrame(Step);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that events were really raised; otherwise zero bytes would say nothing about their
        // cost.
        Assert.True(heard > 0);
    }

    /// <summary>
    /// Writes to the list its test passed in, so the order of entries is the order of the
    /// animator's calls.
    /// </summary>
    private sealed class RecordingBehaviour(List<string> calls) : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => calls.Add("enter " + stateInfo.Name);

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => calls.Add("update " + stateInfo.Name);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => calls.Add("exit " + stateInfo.Name);
    }
}
