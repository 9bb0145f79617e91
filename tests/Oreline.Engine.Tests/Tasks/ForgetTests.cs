/*
 * Checks what Forget does with the outcome of a task that nobody awaits: a failure becomes an
 * error line in the log, while a cancellation leaves no line. Log.Capture is opened before the
 * task starts, so that lines written at once are caught too.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Tests.Tasks;

public class ForgetTests
{
    [Fact]
    public void AFailureIsLoggedAsOneErrorLine()
    {
        var clock = new FrameClock();
        using var log = Log.Capture();

        async FrameTask Fail()
        {
            await clock.Tasks.NextFrame();
            throw new InvalidOperationException("the crate is gone");
        }

        Fail().Forget();
        // The failure comes on the first step; the further ones would show a second line if it
        // were logged again.
        clock.Step(3);

        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("the crate is gone", error.Message);
    }

    [Fact]
    public void AFailureBeforeTheFirstWaitIsLoggedToo()
    {
        using var log = Log.Capture();

#pragma warning disable CS1998 // the failure must happen before anything is awaited
        // Being async, the method stores the exception in its task instead of throwing at the
        // call, so Forget still receives it.
        static async FrameTask Fail() => throw new InvalidOperationException("at once");
#pragma warning restore CS1998

        Fail().Forget();

        Assert.Single(log.Errors);
    }

    [Fact]
    public void ACancellationIsNotAnError()
    {
        var clock = new FrameClock();
        using var owner = new CancellationTokenSource();
        using var log = Log.Capture();

        async FrameTask Wait() => await clock.Tasks.Delay(3f, cancellationToken: owner.Token);

        Wait().Forget();
        owner.Cancel();
        clock.Step(2);

        Assert.Empty(log.Lines);
    }
}
