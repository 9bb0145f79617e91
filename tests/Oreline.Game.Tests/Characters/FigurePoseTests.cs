/*
 * Builds a complete figure in a bare scene, steps it at a fixed frame time and reads the pose back
 * from the rig's joints. Parameters and layer weights set on the animator take effect in the
 * frames run afterwards, so a test sets them, runs frames, then looks at limb directions, the
 * tool's visibility or event counts. The last test measures memory instead of pose.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Characters.Figures;

namespace Oreline.Game.Tests.Characters;

public class FigurePoseTests
{
    private const float Frame = 1f / 60f;

    private static readonly ColorRgba Shirt = ColorRgba.FromBytes(30, 144, 255);

    private static (Scene Scene, FigureRig Rig, Animator Animator) BuildFigure()
    {
        var scene = new Scene();
        var root = FigureBuilder.Build(scene, "Figure", FigureLook.WithShirt(Shirt), FigureAnimatorController.Create());
        // One frame runs before the rig and animator are handed out, so tests start from an
        // evaluated resting pose.
        scene.RunFrame(Frame);
        return (scene, root.GetComponent<FigureRig>()!, root.GetComponent<Animator>()!);
    }

    private static void Run(Scene scene, float seconds)
    {
        // Rounding matters because the division is inexact: 3 seconds should give 180 frames, and
        // plain truncation of 179.99 would lose one.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            scene.RunFrame(Frame);
    }

    /// <summary>Where a limb hanging from its joint points, in the figure's space.</summary>
    private static Vector3 Pointing(Transform limb) => Vector3.Transform(-Vector3.UnitY, limb.LocalRotation);

    [Fact]
    public void WalkingSwingsTheLegsInTurnAndStandingStillBringsThemBack()
    {
        var (scene, rig, animator) = BuildFigure();
        animator.SetBool(FigureAnimatorController.IsMove, true);
        var largest = 0f;
        var opposite = false;
        for (var i = 0; i < 60; i++)
        {
            scene.RunFrame(Frame);
            var left = Pointing(rig.legLeft).Z;
            largest = MathF.Max(largest, MathF.Abs(left));
            // The product is negative only when the legs are on opposite sides: 0.3 × -0.3 = -0.09
            // counts, while two legs near rest stay above the threshold.
            opposite |= left * Pointing(rig.legRight).Z < -0.01f;
        }

        Assert.InRange(largest, 0.3f, 0.6f);
        Assert.True(opposite, "the legs never swung against each other");

        animator.SetBool(FigureAnimatorController.IsMove, false);
        Run(scene, 1f);
        Assert.True(MathF.Abs(Pointing(rig.legLeft).Z) < 0.01f);
    }

    [Fact]
    public void TheHandLayerReachesTheArmsForward()
    {
        var (scene, rig, animator) = BuildFigure();
        Assert.True(Pointing(rig.armRight).Y < -0.99f);

        animator.SetLayerWeight(animator.GetLayerIndex(FigureAnimatorController.HandLayer), 1f);
        scene.RunFrame(Frame);

        Assert.True(Pointing(rig.armRight).Z > 0.95f);
        Assert.True(Pointing(rig.armLeft).Z > 0.95f);
    }

    [Fact]
    public void TheSwingShowsThePickAndHitsOncePerStrokeWhereThePickLands()
    {
        var (scene, rig, animator) = BuildFigure();
        var hits = 0;
        // Other event names add 0, so only hit events are counted.
        animator.OnAnimationEvent += name => hits += name == FigureAnimatorController.HitEvent ? 1 : 0;
        Assert.False(rig.toolHolder.GameObject.ActiveSelf);

        animator.SetLayerWeight(animator.GetLayerIndex(FigureAnimatorController.MiningLayer), 1f);
        animator.SetBool(FigureAnimatorController.IsMining, true);
        Run(scene, 3f);

        Assert.True(rig.toolHolder.GameObject.ActiveSelf);
        Assert.Equal(5, hits);
        var atHit = FigurePose.SwingDegrees(FigureAnimatorController.SwingHitShare);
        // Samples the stroke at 0.00 to 0.99 to find its most negative angle, the top of the
        // swing; the hit must come well away from it.
        var top = Enumerable.Range(0, 100).Min(i => FigurePose.SwingDegrees(i / 100f));
        Assert.True(atHit > -45f && top < -150f, $"strike at {atHit}, top at {top}");

        animator.SetBool(FigureAnimatorController.IsMining, false);
        animator.SetLayerWeight(animator.GetLayerIndex(FigureAnimatorController.MiningLayer), 0f);
        Run(scene, 1f);
        // The count is still 5 after another second, so a stopped swing raises no further hits.
        Assert.Equal(5, hits);
        Assert.False(rig.toolHolder.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWalkingCarryingFigureAllocatesNothing()
    {
        var (scene, _, animator) = BuildFigure();
        animator.SetBool(FigureAnimatorController.IsMove, true);
        animator.SetLayerWeight(animator.GetLayerIndex(FigureAnimatorController.HandLayer), 1f);
        // Warms up first, so that one-time allocations on first use fall outside the measurement.
        // The counter covers this thread only, which keeps tests running in parallel out of it.
        Run(scene, 0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(scene, 1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
