/*
 * Checks sequences, which place tweens, pauses and callbacks on one timeline and play them as a
 * single tween. Each test builds a sequence on a TweenClock, steps it by frames of 1/60 s, and
 * compares the clock's A, B and C with the values expected at that time. Between them the tests
 * cover placement, both loop types, easing of the whole, and killing with and without completion.
 */
using Oreline.Engine.Tweening;

namespace Oreline.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void AppendJoinInsertIntervalsAndCallbacksShareOneTimeline()
    {
        var clock = new TweenClock();
        var events = new List<string>();
        var d = 0f;
        // A runs from 0 to 0.5 s with B beside it, the pause lasts to 0.75 s, where the callback
        // fires and C starts, and C ends at 1.25 s. The inserted tween runs from 0.1 to 0.2 s,
        // apart from that chain. In frames, the callback falls on 45 and the end on 75.
        var sequence = clock.Tweens.Sequence()
            .Append(clock.TweenA(1f, 0.5f))
            .Join(clock.TweenB(1f, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => events.Add($"callback@{clock.Time.FrameCount}"))
            .Append(clock.TweenC(1f, 0.5f).OnStart(() => events.Add($"c@{clock.Time.FrameCount}")))
            .Insert(0.1f, clock.Tweens.To(() => d, v => d = v, 1f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => events.Add($"done@{clock.Time.FrameCount}"));

        Assert.Equal(1.25f, sequence.Duration);
        // Frame 5 is 0.083 s, just before the inserted tween starts; frame 12, checked next, is
        // its end.
        clock.Step(5);
        Assert.Equal(0f, d);
        clock.Step(7);
        Assert.Equal(1f, d);
        clock.Step(3);
        Assert.Equal((0.5f, 1f), (clock.A, clock.B), new FloatPairComparer());

        clock.Step(15);
        Assert.Equal(1f, clock.A);
        // Changed at frame 30, before C's tween starts at 45. The tween takes its start value when
        // it begins, so it runs from 5 to 1 and is halfway, at 3, in frame 60.
        clock.C = 5f;
        clock.Step(30);
        Assert.Equal(5f - 4f * (15f / 30f), clock.C, 3);
        clock.Step(15);

        Assert.Equal(1f, clock.C);
        Assert.Equal(["callback@45", "c@45", "done@75"], events);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ARestartLoopPutsEveryChildBackAtItsStartAndRunsCallbacksAgain()
    {
        var clock = new TweenClock();
        var callbacks = 0;
        var sequence = clock.Tweens.Sequence()
            .Append(clock.TweenA(1f, 0.5f))
            .Append(clock.TweenA(2f, 0.5f))
            .AppendCallback(() => callbacks++)
            .Append(clock.TweenB(7f, 0f))
            .SetLoops(2);

        clock.Step(59);
        // One frame before the end of the first pass A is about 1.97, hence the wide tolerance,
        // and the zero-length tween of B has not run yet.
        Assert.Equal((2f, 0f), (clock.A, clock.B), new FloatPairComparer(0.05f));
        clock.Step();
        Assert.Equal(1, callbacks);
        // Frame 60 ends the first pass and rewinds at once, so B's 7 is already back at 0.
        Assert.Equal((0f, 0f), (clock.A, clock.B), new FloatPairComparer());

        clock.Step(15);
        Assert.Equal((0.5f, 0f), (clock.A, clock.B), new FloatPairComparer());

        clock.Step(45);
        // The last pass is not rewound, so the end values stay, and they are compared exactly.
        Assert.Equal((2f, 7f), (clock.A, clock.B));
        Assert.Equal(2, callbacks);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void AYoyoLoopPlaysTheTimelineBackwards()
    {
        var clock = new TweenClock();
        var sequence = clock.Tweens.Sequence()
            .Append(clock.TweenA(1f, 0.5f))
            .Append(clock.TweenA(2f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);

        // Frame 75 is 1.25 s, a quarter second into the way back, so the timeline stands at 0.75 s
        // and A at 1.5. Frame 105 puts it at 0.25 s, where A is 0.5.
        clock.Step(75);
        Assert.Equal(1.5f, clock.A, 3);
        clock.Step(30);
        Assert.Equal(0.5f, clock.A, 3);
        clock.Step(15);

        Assert.Equal(0f, clock.A, 3);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void TheSequencesEaseBendsItsWholeTimeline()
    {
        var clock = new TweenClock();
        clock.Tweens.Sequence()
            .Append(clock.TweenA(1f, 0.5f).SetLoops(2, LoopType.Yoyo))
            .SetEase(Ease.OutQuad);

        // Half of the one-second timeline is eased to 0.75, which is midway through the child's
        // return pass and gives 0.5. Without the ease, A would be at its peak of 1.
        clock.Step(30);

        Assert.Equal(0.5f, clock.A, 3);
    }

    [Fact]
    public void KillingWithCompletionRunsTheRestOfTheTimeline()
    {
        var clock = new TweenClock();
        var events = new List<string>();
        var child = clock.TweenB(3f, 0.5f).OnComplete(() => events.Add("child"));
        var sequence = clock.Tweens.Sequence()
            .Append(clock.TweenA(1f, 0.5f))
            .AppendCallback(() => events.Add("callback"))
            .Append(child)
            .OnComplete(() => events.Add("done"))
            .OnKill(() => events.Add("killed"));
        clock.Step(10);

        // At frame 10 only part of A has played; completing runs the rest in timeline order, then
        // the sequence's own OnComplete and last OnKill.
        sequence.Kill(complete: true);

        Assert.Equal((1f, 3f), (clock.A, clock.B));
        Assert.Equal(["callback", "child", "done", "killed"], events);
        Assert.False(child.IsActive);
        // A tween that has ended cannot be put into another sequence.
        Assert.Throws<InvalidOperationException>(() => clock.Tweens.Sequence().Append(child));
    }

    [Fact]
    public void KillingWithoutCompletionLeavesTheRestUnplayed()
    {
        var clock = new TweenClock();
        var callbacks = 0;
        var sequence = clock.Tweens.Sequence()
            .Append(clock.TweenA(1f, 0.5f))
            .AppendCallback(() => callbacks++)
            .Append(clock.TweenB(3f, 0.5f));
        clock.Step(15);

        sequence.Kill();
        // Long enough to play the whole timeline had the kill not stopped it.
        clock.Step(60);

        Assert.Equal((0.5f, 0f), (clock.A, clock.B), new FloatPairComparer());
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void ATweenInASequenceIsPlayedOnlyByIt()
    {
        var clock = new TweenClock();
        var child = clock.TweenA(1f, 1f);
        clock.Tweens.Sequence().AppendInterval(1f).Append(child);

        clock.Step(30);

        // The child is due only after 1 s; had it also played by itself, A would be 0.5 by now.
        Assert.Equal(0f, clock.A);
        // The sequence alone is counted, not its child.
        Assert.Equal(1, clock.Tweens.ActiveCount);
        Assert.Throws<InvalidOperationException>(() => child.Kill());
    }

    /// <summary>
    /// Compares pairs within a tolerance, because values reached by adding up frame steps are
    /// rarely exact.
    /// </summary>
    private sealed class FloatPairComparer(float tolerance = 1e-3f) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < tolerance && MathF.Abs(x.Item2 - y.Item2) < tolerance;

        /// <summary>
        /// Equal pairs must share a hash, and pairs within the tolerance can differ in their bits,
        /// so a constant is used.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
