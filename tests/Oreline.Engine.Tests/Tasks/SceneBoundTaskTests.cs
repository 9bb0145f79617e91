/*
 * Checks that destroying a scene object ends both a routine started from its Transform and a
 * separate wait that uses its DestroyCancellationToken. SceneRunner plays whole frames here, in
 * place of the bare clock.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Tests.Tasks;

public class SceneBoundTaskTests
{
    [Fact]
    public void DestroyingAnObjectEndsItsRoutinesAndWaits()
    {
        var scene = new Oreline.Engine.Scene.Scene();
        var runner = new SceneRunner(scene);
        var crate = scene.CreateObject("crate");
        var ticks = 0;
        var waitEnded = false;

        var routine = crate.Transform.StartRoutine(async token =>
        {
            while (true)
            {
                await scene.Tasks.NextFrame(token);
                ticks++;
            }
        });

        async FrameTask WaitForever()
        {
            try
            {
                await scene.Tasks.WaitUntil(() => false, crate.DestroyCancellationToken);
            }
            catch (OperationCanceledException)
            {
                waitEnded = true;
            }
        }

        WaitForever().Forget();
        runner.RunFrames(3);
        Assert.Equal(3, ticks);

        // Destroying does not cut the routine off at once: it gets one more tick, from 3 to 4, and
        // has stopped by the end of that frame. The second frame gives the waits time to end by
        // their cancellation.
        scene.Destroy(crate);
        runner.RunFrames(1);
        Assert.False(routine.IsRunning);
        runner.RunFrames(1);

        Assert.True(waitEnded);
        Assert.Equal(4, ticks);
        Assert.Equal(0, scene.Tasks.PendingWaitCount);
    }
}
