using Oreline.Engine.Tasks;

namespace Oreline.Engine.Tests.Tasks;

public class FrameCompletionSourceTests
{
    [Fact]
    public void An_awaiter_resumes_on_the_tick_after_the_result_is_set()
    {
        var clock = new FrameClock();
        var source = new FrameCompletionSource<int>(clock.Tasks);
        var received = new List<int>();

        async FrameTask Listen() => received.Add(await source.Task);

        Listen().Forget();
        Listen().Forget();
        clock.Step(2);
        Assert.Empty(received);

        Assert.True(source.TrySetResult(7));
        Assert.False(source.TrySetResult(8));
        Assert.Empty(received);

        clock.Step();
        Assert.Equal([7, 7], received);
    }

    [Fact]
    public void Awaiting_a_source_that_is_already_set_goes_straight_on()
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

        var listen = Listen();

        Assert.True(passed);
        Assert.True(listen.IsCompleted);
    }

    [Fact]
    public void Failure_and_cancellation_reach_the_awaiter()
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

        Assert.Equal([typeof(InvalidDataException), typeof(OperationCanceledException)], caught);
        Assert.Equal(FrameTaskStatus.Faulted, failing.Status);
        Assert.Equal(FrameTaskStatus.Canceled, cancelled.Status);
    }

    [Fact]
    public void A_source_set_on_another_thread_resumes_its_awaiter_on_the_main_thread()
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
        FrameClock.OnOtherThread(() => source.TrySetResult());
        Assert.Empty(resumedOn);

        clock.Step(2);

        Assert.Equal([mainThread, mainThread], resumedOn);
    }

    [Fact]
    public void Waits_cannot_be_made_from_another_thread()
    {
        var clock = new FrameClock();

        Assert.Throws<InvalidOperationException>(() => FrameClock.OnOtherThread(() => clock.Tasks.NextFrame()));
    }
}
