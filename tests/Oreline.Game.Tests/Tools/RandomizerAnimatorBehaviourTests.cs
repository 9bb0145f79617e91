/*
 * Checks that entering a state with RandomizerAnimatorBehaviour writes a number from 0 to
 * animationsAmount - 1 into the named parameter. A trigger set before every frame sends the
 * any-state transition back into the same state, so each frame makes a new draw.
 */
using Oreline.Engine.Animation;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Tools.Animation;

namespace Oreline.Game.Tests.Tools;

public class RandomizerAnimatorBehaviourTests
{
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    public void EachEntryDrawsAVariantBelowTheAmount(int amount, int[] expected)
    {
        // Starting at -1 exposes a missing draw, since -1 is in neither expected set.
        var controller = new AnimatorController("Idle variants").AddInteger("Variant", -1).AddTrigger("Again");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle").AddBehaviour(new RandomizerAnimatorBehaviour { parameterName = "Variant", animationsAmount = amount });
        layer.AddAnyStateTransition(idle).WhenTrue("Again").CanTransitionToSelf = true;
        // The fixed seed makes the 60 draws the same on every run.
        var scene = new Scene(random: new GameRandom(7));
        var animator = scene.CreateObject("Figure").AddComponent<Animator>();
        animator.Controller = controller;

        var drawn = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            animator.SetTrigger("Again");
            scene.RunFrame(1f / 60f);
            drawn.Add(animator.GetInteger("Variant"));
        }

        Assert.Equal(expected, drawn.Order());
    }
}
