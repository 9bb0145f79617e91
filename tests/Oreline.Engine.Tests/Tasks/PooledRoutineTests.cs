/*
 * Checks that a routine handle acts only on the run it was given for, even when a later run
 * follows it on the same scheduler. Piece supplies one body with nested async methods and counts
 * the runs that reach their end. Each test ends or stops a first run, starts a second from the
 * same delegate, and checks that the second is left untouched.
 */
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Tests.Tasks;

public class PooledRoutineTests
{
    [Fact]
    public void AHandleOfAnEndedRoutineLeavesTheRunThatReusesItsPlaceAlone()
    {
        var clock = new FrameClock();
        var pieces = new Piece(clock);
        var first = clock.Tasks.StartRoutine(pieces.Body, CancellationToken.None);
        // A run needs 12 frames for the delay, then 1 and 3 in Settle, so 60 are ample.
        clock.Step(60);
        Assert.False(first.IsRunning);

        var second = clock.Tasks.StartRoutine(pieces.Body, CancellationToken.None);
        // A stale handle: stopping it must have no effect on the second run.
        first.Stop();

        Assert.True(second.IsRunning);
        Assert.False(first.IsRunning);
        Assert.False(default(Routine).IsRunning);
        clock.Step(60);
        Assert.Equal(2, pieces.Finished);
    }

    [Fact]
    public void AStoppedRoutineDoesNotCancelTheNextOneStarted()
    {
        var clock = new FrameClock();
        var pieces = new Piece(clock);
        clock.Tasks.StartRoutine(pieces.Body, CancellationToken.None).Stop();
        // Lets the stopped run leave through its cancelled wait before the next one starts.
        clock.Step(60);

        var next = clock.Tasks.StartRoutine(pieces.Body, CancellationToken.None);
        clock.Step(60);

        Assert.False(next.IsRunning);
        Assert.Equal(1, pieces.Finished);
    }

    private sealed class Piece
    {
        private readonly FrameClock clock;

        public Piece(FrameClock clock)
        {
            this.clock = clock;
            // Made once, so every start receives the same delegate instance.
            Body = Run;
        }

        public Func<CancellationToken, FrameTask> Body { get; }

        public int Finished { get; private set; }

        private async FrameTask Run(CancellationToken token)
        {
            await clock.Tasks.Delay(0.2f, cancellationToken: token);
            await Settle(token);
            // Reached only by a run that was not cancelled, because a cancelled wait throws before
            // it.
            Finished++;
        }

        private async FrameTask Settle(CancellationToken token)
        {
            await clock.Tasks.NextFrame(token);
            await clock.Tasks.Frames(3, token);
        }
    }
}
