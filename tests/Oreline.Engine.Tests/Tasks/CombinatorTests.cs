/*
 * Checks how frame tasks combine through WhenAll, WhenAny and Timeout. Each test builds its own
 * FrameClock, makes the waits before stepping, and then counts the frames until the combined task
 * is done. No real time passes, so the frame numbers are exact.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Tests.Tasks;

public class CombinatorTests
{
    [Fact]
    public void WhenAllCompletesAfterTheLastTask()
    {
        var clock = new FrameClock();

        var all = FrameTask.WhenAll(clock.Tasks.Frames(2), clock.Tasks.Frames(5), FrameTask.CompletedTask);

        Assert.Equal(5, clock.FramesUntilDone(all));
    }

    [Fact]
    public void WhenAllFailsWithAFailureRatherThanACancellation()
    {
        var clock = new FrameClock();
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        var failing = FrameTask.FromException(new InvalidDataException("broken"));

        // The cancelled wait stands ahead of the failing task, so a WhenAll that reported the
        // first bad outcome by position would give the cancellation instead.
        var all = FrameTask.WhenAll(clock.Tasks.NextFrame(cancelled.Token), failing, clock.Tasks.NextFrame());
        clock.Step();

        Assert.Throws<InvalidDataException>(() => FrameClock.Result(all));
    }

    [Fact]
    public void WhenAnyGivesTheIndexOfTheFirstTaskDone()
    {
        var clock = new FrameClock();
        var source = new FrameCompletionSource(clock.Tasks);
        var winner = -1;

        async FrameTask Race() => winner = await FrameTask.WhenAny(clock.Tasks.Frames(10), source.Task, clock.Tasks.Frames(20));

        var race = Race();
        clock.Step(3);
        source.TrySetResult();

        // The source is set between frames, so the race ends on the next single step; index 1 is
        // the source's place among the arguments.
        Assert.Equal(1, clock.FramesUntilDone(race));
        Assert.Equal(1, winner);
    }

    [Fact]
    public void TimeoutFailsATaskThatTakesTooLongAndPassesOneThatDoesNot()
    {
        var clock = new FrameClock();
        using var log = Log.Capture();

        var late = clock.Tasks.Timeout(clock.Tasks.Delay(2f), 1f);
        var early = clock.Tasks.Timeout(clock.Tasks.Delay(0.5f), 1f);

        // One second at 1/60 s a frame is 60 frames; the early task needed only 30.
        Assert.Equal(60, clock.FramesUntilDone(late));
        Assert.Throws<TimeoutException>(() => FrameClock.Result(late));
        Assert.Equal(FrameTaskStatus.Succeeded, early.Status);
        // Runs on to frame 180, past frame 120 where the abandoned two-second delay would end, to
        // show that nothing is logged late.
        clock.Step(120);
        Assert.Empty(log.Lines);
    }
}
