/*
 * Checks the life of a routine from StartRoutine to its end by return, Stop, cancellation of its
 * owner, or failure. The body runs at once up to its first wait, and later parts run in the
 * clock's ticks. Stop or the owner's token makes IsRunning false immediately, but the body itself
 * leaves its wait only in the next tick. Tests therefore step once more before they look at
 * PendingWaitCount or at what the body did.
 */
using System.Runtime.ExceptionServices;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Tests.Tasks;

public class RoutineTests
{
    [Fact]
    public void ARoutineRunsUntilItsBodyReturns()
    {
        var clock = new FrameClock();
        var steps = 0;

        var routine = clock.Tasks.StartRoutine(async token =>
        {
            for (var i = 0; i < 3; i++)
            {
                steps++;
                await clock.Tasks.NextFrame(token);
            }
        }, CancellationToken.None);

        // Already 1 before any step, as the body starts inside StartRoutine.
        Assert.Equal(1, steps);
        Assert.True(routine.IsRunning);
        // Steps one and two raise the count to 2 and 3; the third lets the loop end and the body
        // return.
        clock.Step(3);
        Assert.Equal(3, steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void StoppingARoutineEndsItAtItsWait()
    {
        var clock = new FrameClock();
        var passes = 0;
        using var log = Log.Capture();

        var routine = clock.Tasks.StartRoutine(async token =>
        {
            while (true)
            {
                await clock.Tasks.Delay(0.1f, cancellationToken: token);
                passes++;
            }
        }, CancellationToken.None);
        // A delay of 0.1 s is 6 frames, so passes fall around frames 6 and 12, and frame 13 lies
        // well before the third.
        clock.Step(13);
        Assert.Equal(2, passes);

        routine.Stop();

        Assert.False(routine.IsRunning);
        clock.Step(30);
        Assert.Equal(2, passes);
        Assert.Equal(0, clock.Tasks.PendingWaitCount);
        Assert.Empty(log.Lines);
        // Stopping a routine that has already ended must not throw.
        routine.Stop();
    }

    [Fact]
    public void AStoppedRoutineLeavesByTheOneCancellationOfItsWaitAndTheRunDoesNotThrowItAgain()
    {
        var clock = new FrameClock();
        var thread = Environment.CurrentManagedThreadId;
        var thrown = new List<Exception>();
        // FirstChanceException is raised for every throw in the process, including a rethrow, so
        // other threads are filtered out to keep tests that run in parallel from adding to the
        // count.
        void Count(object? sender, FirstChanceExceptionEventArgs e)
        {
            if (Environment.CurrentManagedThreadId == thread)
                thrown.Add(e.Exception);
        }

        var routine = clock.Tasks.StartRoutine(async token =>
        {
            while (true)
                await clock.Tasks.NextFrame(token);
        }, CancellationToken.None);
        clock.Step(2);
        // Subscribed only around the stop and the one tick that delivers it, so nothing earlier is
        // counted.
        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            routine.Stop();
            clock.Step(1);
        }
        finally
        {
            // The event belongs to the whole process, so the handler has to go even when a step
            // throws.
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        // One entry means that the exception was thrown at the wait and not again by the code that
        // runs the routine.
        Assert.IsType<OperationCanceledException>(Assert.Single(thrown));
        Assert.Equal(0, clock.Tasks.PendingWaitCount);
    }

    [Fact]
    public void TheEndOfItsOwnerEndsARoutine()
    {
        var clock = new FrameClock();
        using var owner = new CancellationTokenSource();
        var reachedEnd = false;

        var routine = clock.Tasks.StartRoutine(async token =>
        {
            // The condition is never true, so only the owner's token can end this wait.
            await clock.Tasks.WaitUntil(() => false, token);
            reachedEnd = true;
        }, owner.Token);
        clock.Step(2);

        owner.Cancel();
        // False before any step; the pending wait is cleared by the step that follows.
        Assert.False(routine.IsRunning);
        clock.Step();

        Assert.False(reachedEnd);
        Assert.Equal(0, clock.Tasks.PendingWaitCount);
    }

    [Fact]
    public void ARoutineWhoseOwnerAlreadyEndedNeverStarts()
    {
        var clock = new FrameClock();
        using var owner = new CancellationTokenSource();
        owner.Cancel();
        var started = false;

        var routine = clock.Tasks.StartRoutine(_ =>
        {
            started = true;
            return FrameTask.CompletedTask;
        }, owner.Token);

        // Not even the part of the body before a first wait may run.
        Assert.False(started);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void AFailingRoutineLogsOneErrorAndStops()
    {
        var clock = new FrameClock();
        using var log = Log.Capture();

        var routine = clock.Tasks.StartRoutine(async token =>
        {
            await clock.Tasks.NextFrame(token);
            throw new InvalidOperationException("no zone");
        }, CancellationToken.None);
        // The failure comes in the first step; the second shows that it is not logged twice.
        clock.Step(2);

        Assert.Single(log.Errors);
        Assert.False(routine.IsRunning);
    }
}
