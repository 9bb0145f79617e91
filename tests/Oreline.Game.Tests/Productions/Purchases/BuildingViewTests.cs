/*
 * Drives a PurchaseObjectBuildingView in a bare scene, without the composed game. The Mediator and
 * the view with its four child parts are woken together by AwakePending, then payment shares are
 * fed in by hand and frames are run for the closing animation.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Productions;

namespace Oreline.Game.Tests.Productions.Purchases;

public sealed class BuildingViewTests
{
    [Fact]
    public void Parts_appear_by_paid_share_stay_shown_and_the_wait_ends_when_the_drops_are_nearly_done()
    {
        var scene = new Scene();
        var runner = new SceneRunner(scene);
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        var view = scene.CreateObject("BuildingView").AddComponent<PurchaseObjectBuildingView>();
        view.buildingObjects = Enumerable.Range(0, 4).Select(i => scene.CreateObject($"Part_{i}", view.Transform)).ToArray();
        scene.AwakePending();
        view.HideParts();
        int Shown() => view.buildingObjects.Count(part => part.ActiveSelf);

        // With four parts, 0.24 pays for 0.96 of a part and shows none, while 0.74 pays for 2.96
        // and shows two. Falling back to 0.3 hides nothing. Only the step to 1 is animated.
        foreach (var (progress, shown) in new[] { (0.24f, 0), (0.5f, 2), (0.74f, 2), (0.3f, 2), (1f, 4) })
        {
            view.UpdateBuildingProgress(progress, isImmediate: progress < 1f);
            Assert.Equal(shown, Shown());
        }

        // The last two dropped in with the animation: 0.3 s of fall, then the spring back.
        var wait = view.WaitAnimation();
        runner.RunFrames(3);
        Assert.False(wait.IsCompleted);
        runner.RunUntil(() => wait.IsCompleted, maxFrames: 60);
        Assert.InRange(scene.Time.Time, 0.15f, 0.45f);
    }
}
