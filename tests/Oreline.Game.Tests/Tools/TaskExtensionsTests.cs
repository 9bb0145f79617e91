/*
 * Checks the polling wait that a scene's task runner offers, by starting it on a bare scene and
 * reading the status or frame count of the returned task. A SceneRunner stands in for the game
 * loop, so the wait advances as frames are run.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class TaskExtensionsTests
{
    [Fact]
    public void A_false_condition_completes_at_once_without_waiting_an_interval()
    {
        var scene = new Scene();

        var wait = scene.Tasks.WaitWhileWithInterval(() => false, 1f, CancellationToken.None);

        Assert.Equal(FrameTaskStatus.Succeeded, wait.Status);
    }

    [Fact]
    public void The_condition_is_checked_once_per_interval_until_it_turns_false()
    {
        var scene = new Scene();
        var runner = new SceneRunner(scene);
        var checks = 0;

        // The counter reads 1, 2 and 3 on successive checks, and the third turns the condition
        // false. With the first check made at the start, two intervals of 0.5 s remain, which is
        // about 60 frames.
        var wait = scene.Tasks.WaitWhileWithInterval(() => ++checks < 3, 0.5f, CancellationToken.None);
        var frames = runner.RunUntil(() => wait.IsCompleted, 120);

        Assert.Equal(3, checks);
        Assert.InRange(frames, 59, 62);
    }

    [Fact]
    public void Cancelling_fails_the_wait()
    {
        var scene = new Scene();
        using var cancellation = new CancellationTokenSource();
        var wait = scene.Tasks.WaitWhileWithInterval(() => true, 0.5f, cancellation.Token);

        cancellation.Cancel();
        // The condition never turns false here, so the token alone can end the wait, and it gets
        // two frames to do so.
        new SceneRunner(scene).RunFrames(2);

        Assert.Equal(FrameTaskStatus.Canceled, wait.Status);
    }
}
