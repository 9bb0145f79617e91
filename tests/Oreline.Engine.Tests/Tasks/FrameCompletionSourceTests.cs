/*
 * Checks tasks that are completed by hand through a FrameCompletionSource. Setting the source only
 * records the outcome; a waiting method goes on during a later Tick of the clock's scheduler, on
 * the thread that steps it. A source that was set beforehand lets its awaiter continue without any
 * tick. The tests therefore assert both before and after stepping.
 */
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Tests.Tasks;

public class FrameCompletionSourceTests
{
    [Fact]
    public void AnAwaiterResumesOnTheTickAfterTheResultIsSet()
    {
        var clock = new FrameClock();
        var source = new FrameCompletionSource<int>(clock.Tasks);
        var received = new List<int>();

        async FrameTask Listen() => received.Add(await source.Task);

        // Two listeners share one source, so its task can be awaited more than once, unlike the
        // one made by NextFrame.
        Listen().Forget();
        Listen().Forget();
        clock.Step(2);
        Assert.Empty(received);

        Assert.True(source.TrySetResult(7));
        // Only the first result counts: the second call returns false and both listeners still
        // receive 7.
        Assert.False(source.TrySetResult(8));
        // Still empty because setting the result does not run the awaiters inside the call.
        Assert.Empty(received);

        clock.Step();
        Assert.Equal([7, 7], received);
    }

    [Fact]
    public void AwaitingASourceThatIsAlreadySetGoesStraightOn()
    {
        var clock = new FrameClock();
        var source = new FrameCompletionSource(clock.Tasks);
        source.TrySetResult();
        var passed = false;

        async FrameTask Listen()
        {
            await source.Task;
            passed = true;
        }

        // No step follows, so the method can only have finished inside this call.
        var listen = Listen();

        Assert.True(passed);
        Assert.True(listen.IsCompleted);
    }

    [Fact]
    public void FailureAndCancellationReachTheAwaiter()
    {
        var clock = new FrameClock();
        var failing = new FrameCompletionSource(clock.Tasks);
        var cancelled = new FrameCompletionSource(clock.Tasks);
        var caught = new List<Type>();

        async FrameTask Listen(FrameCompletionSource source)
        {
            try
            {
                await source.Task;
            }
            catch (Exception exception)
            {
                caught.Add(exception.GetType());
            }
        }

        Listen(failing).Forget();
        Listen(cancelled).Forget();
        failing.TrySetException(new InvalidDataException("bad"));
        cancelled.TrySetCanceled();
        clock.Step();

        // Also fixes the order: the listener of the source that was set first is resumed first.
        Assert.Equal([typeof(InvalidDataException), typeof(OperationCanceledException)], caught);
        Assert.Equal(FrameTaskStatus.Faulted, failing.Status);
        Assert.Equal(FrameTaskStatus.Canceled, cancelled.Status);
    }

    [Fact]
    public void ASourceSetOnAnotherThreadResumesItsAwaiterOnTheMainThread()
    {
        var clock = new FrameClock();
        var source = new FrameCompletionSource(clock.Tasks);
        var mainThread = Environment.CurrentManagedThreadId;
        var resumedOn = new List<int>();

        async FrameTask Listen()
        {
            await source.Task;
            resumedOn.Add(Environment.CurrentManagedThreadId);
            await clock.Tasks.NextFrame();
            resumedOn.Add(Environment.CurrentManagedThreadId);
        }

        Listen().Forget();
        // The helper joins its thread before returning, so the source is surely set by the next
        // line, yet nothing has resumed.
        FrameClock.OnOtherThread(() => source.TrySetResult());
        Assert.Empty(resumedOn);

        // The first step resumes the listener after the source, the second after NextFrame.
        clock.Step(2);

        Assert.Equal([mainThread, mainThread], resumedOn);
    }

    [Fact]
    public void WaitsCannotBeMadeFromAnotherThread()
    {
        var clock = new FrameClock();

        // The helper catches the exception on its own thread and rethrows it here, where the
        // assertion can see it.
        Assert.Throws<InvalidOperationException>(() => FrameClock.OnOtherThread(() => clock.Tasks.NextFrame()));
    }
}
