/*
 * Checks the basic waits of the scheduler: delays, frame counts and polled conditions, with their
 * cancellation and failure. A wait is registered when its method is called and is looked at once
 * in each later Tick, so most tests create it first and then step the clock. The rest cover rules
 * of FrameTask itself: a single read of the result, no allocation in a warm loop, and refusal of
 * foreign awaitables.
 */
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Tests.Tasks;

public class FrameWaitTests
{
    /// <summary>
    /// Frames are seconds / (scale / 60): 0.5 s at scale 2 gains 2/60 s a frame and takes 15. Scale
    /// 0 never gets there, so the budget of 200 runs out and gives -1, unless the delay is
    /// unscaled. A delay of 0 s still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f, 30)]
    [InlineData(2f, false, 0.5f, 15)]
    [InlineData(0.5f, false, 0.25f, 30)]
    [InlineData(0f, false, 0.5f, -1)]
    [InlineData(0f, true, 0.5f, 30)]
    [InlineData(2f, true, 0.5f, 30)]
    [InlineData(1f, false, 1f, 60)]
    [InlineData(1f, false, 0f, 1)]
    public void DelayCountsScaledTimeUnlessUnscaled(float timeScale, bool unscaled, float seconds, int expectedFrames)
    {
        var clock = new FrameClock();
        clock.Time.TimeScale = timeScale;

        var delay = clock.Tasks.Delay(seconds, unscaled);

        Assert.Equal(expectedFrames, clock.FramesUntilDone(delay, budget: 200));
    }

    [Fact]
    public void FramesResumeInLaterFramesCountedFromWhereTheWaitWasMade()
    {
        var clock = new FrameClock();
        var resumedAt = new List<int>();

        async FrameTask Flow()
        {
            await clock.Tasks.NextFrame();
            resumedAt.Add(clock.Time.FrameCount);
            await clock.Tasks.Frames(3);
            resumedAt.Add(clock.Time.FrameCount);
            await clock.Tasks.Frames(0);
            resumedAt.Add(clock.Time.FrameCount);
        }

        var flow = Flow();
        clock.Step(10);

        Assert.True(flow.IsCompleted);
        // The first wait ends in frame 1, the next three frames later in frame 4, and Frames(0)
        // goes straight on within frame 4.
        Assert.Equal([1, 4, 4], resumedAt);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConditionsArePolledOnceAFrameFromTheNextFrame(bool until)
    {
        var clock = new FrameClock();
        var polls = 0;
        var open = false;
        bool Condition()
        {
            polls++;
            // WaitWhile needs the opposite answer, so both cases stay pending while open is false
            // and end once it is true.
            return until ? open : !open;
        }

        var wait = until ? clock.Tasks.WaitUntil(Condition) : clock.Tasks.WaitWhile(Condition);
        Assert.Equal(0, polls);

        clock.Step(5);
        Assert.Equal(5, polls);
        Assert.False(wait.IsCompleted);

        open = true;
        clock.Step();
        Assert.True(wait.IsCompleted);
        clock.Step(3);
        // Five polls while closed and one that saw it open; the three steps afterwards add none,
        // so a finished wait is no longer polled.
        Assert.Equal(6, polls);
    }

    [Fact]
    public void AConditionThatThrowsFailsTheWait()
    {
        var clock = new FrameClock();
        var failed = false;

        async FrameTask Flow()
        {
            try
            {
                await clock.Tasks.WaitUntil(() => throw new InvalidOperationException("broken"));
            }
            catch (InvalidOperationException)
            {
                failed = true;
            }
        }

        var flow = Flow();
        clock.Step();

        // The exception thrown by the condition surfaces at the await, inside the try block, and
        // not out of Step.
        Assert.True(flow.IsCompleted);
        Assert.True(failed);
    }

    [Fact]
    public void CancellingEndsEveryKindOfWaitAtTheNextFrame()
    {
        var clock = new FrameClock();
        using var owner = new CancellationTokenSource();
        var waits = new[]
        {
            clock.Tasks.Delay(10f, cancellationToken: owner.Token),
            clock.Tasks.Delay(10f, unscaled: true, cancellationToken: owner.Token),
            clock.Tasks.Frames(100, owner.Token),
            clock.Tasks.WaitUntil(() => false, owner.Token),
            clock.Tasks.WaitWhile(() => true, owner.Token),
        };
        // None of the five waits can end by itself in these frames, so only the token can finish
        // them.
        clock.Step(3);

        owner.Cancel();
        clock.Step();

        Assert.All(waits, w => Assert.Equal(FrameTaskStatus.Canceled, w.Status));
        Assert.Equal(0, clock.Tasks.PendingWaitCount);
        // With a token that is already cancelled, the wait comes back cancelled without needing a
        // step.
        Assert.Equal(FrameTaskStatus.Canceled, clock.Tasks.Delay(1f, cancellationToken: owner.Token).Status);
    }

    [Fact]
    public void AnAwaitedCancelledWaitThrowsOperationCancelled()
    {
        var clock = new FrameClock();
        using var owner = new CancellationTokenSource();
        Exception? caught = null;

        async FrameTask Flow()
        {
            try
            {
                await clock.Tasks.Delay(5f, cancellationToken: owner.Token);
            }
            catch (Exception exception)
            {
                caught = exception;
            }
        }

        Flow().Forget();
        owner.Cancel();
        clock.Step();

        // IsType demands the exact type, so a derived TaskCanceledException would fail here.
        Assert.IsType<OperationCanceledException>(caught);
    }

    [Fact]
    public void AFrameTaskIsAwaitedOnlyOnce()
    {
        var clock = new FrameClock();
        var delay = clock.Tasks.NextFrame();
        clock.Step();

        // The first read uses up the task's result, which is why the second must throw.
        FrameClock.Result(delay);

        Assert.Throws<InvalidOperationException>(() => FrameClock.Result(delay));
    }

    [Fact]
    public void ALoopThatWaitsEveryFrameAllocatesNothingOnceWarm()
    {
        var clock = new FrameClock();
        var passes = 0;

        async FrameTask Loop()
        {
            while (true)
            {
                await clock.Tasks.NextFrame();
                await clock.Tasks.Delay(0.01f);
                passes++;
            }
        }

        Loop().Forget();
        // Warm-up: allocations made on the first passes happen here, before the measurement
        // starts.
        clock.Step(20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Step(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty measurement. A pass takes about two frames, since 0.01 s is
        // shorter than one frame, so 220 steps give roughly 110 passes.
        Assert.True(passes > 50);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AwaitingAnythingButAFrameTaskFailsInsteadOfLeavingTheMainThread()
    {
        // This task never completes, so a faulted status right after the call shows that the await
        // itself was refused.
        async FrameTask Flow() => await new TaskCompletionSource().Task;

        var flow = Flow();

        Assert.Equal(FrameTaskStatus.Faulted, flow.Status);
        Assert.Throws<InvalidOperationException>(() => FrameClock.Result(flow));
    }
}
