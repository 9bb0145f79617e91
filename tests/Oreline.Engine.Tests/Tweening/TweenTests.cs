/*
 * Checks the life of a single tween: start, delay, easing, loops, completion, killing, awaiting
 * and failure. Each test builds its own clock, steps it a counted number of 1/60 s frames and
 * compares the animated value with one worked out by hand. Most tweens come from the clock's
 * linear helpers, so an expected value is the share of time passed multiplied by the distance.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tweening;

namespace Oreline.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void ATweenReachesItsEndWithTheDefaultEaseAndEndsOnce()
    {
        var clock = new TweenClock();
        var completed = 0;
        var killed = 0;
        var tween = clock.Tweens.To(() => clock.A, v => clock.A = v, 10f, 0.5f)
            .OnComplete(() => completed++)
            .OnKill(() => killed++);

        clock.Step(15);
        // Half of the 0.5 s has passed; OutQuad turns 0.5 into 0.75, so the value is about 7.5 and
        // not the 5 of a linear tween.
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f) * 10f, clock.A, 3);
        Assert.True(tween.IsActive);

        clock.Step(15);
        Assert.Equal(10f, clock.A);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        // Extra frames after the end would expose a callback that fires again.
        clock.Step(10);
        Assert.Equal((1, 1), (completed, killed));
        Assert.Equal(0, clock.Tweens.ActiveCount);
    }

    [Fact]
    public void TheStartValueIsReadWhenTheDelayEnds()
    {
        var clock = new TweenClock();
        var started = 0;
        clock.TweenA(10f, 0.5f).SetDelay(0.5f).OnStart(() => started++);

        clock.Step(10);
        // Changed at frame 10, inside the 30-frame delay. A start value read at creation would be
        // 0, while one read when the delay ends is 4, so halfway the tween stands at 4 + 6 / 2 =
        // 7.
        clock.A = 4f;
        clock.Step(20);
        Assert.Equal(4f, clock.A, 3);
        Assert.Equal(1, started);

        clock.Step(15);
        Assert.Equal(7f, clock.A, 3);
        clock.Step(15);
        Assert.Equal(10f, clock.A);
    }

    [Fact]
    public void AZeroLengthTweenSetsItsEndAtTheFirstTick()
    {
        var clock = new TweenClock();
        var tween = clock.TweenA(3f, 0f);

        clock.Step();

        Assert.Equal(3f, clock.A);
        Assert.True(tween.IsComplete);
    }

    /// <summary>
    /// A loop lasts 30 frames. Yoyo at frame 50 is 20 frames into its way back, so 10 * (1 - 20 /
    /// 30) = 3.33. Two Restart loops end at 60 frames and three Yoyo loops at 90, both on 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 15, 5f)]
    [InlineData(LoopType.Restart, 45, 5f)]
    [InlineData(LoopType.Restart, 60, 10f)]
    [InlineData(LoopType.Yoyo, 45, 5f)]
    [InlineData(LoopType.Yoyo, 50, 10f / 3f)]
    [InlineData(LoopType.Yoyo, 60, 0f)]
    [InlineData(LoopType.Yoyo, 75, 5f)]
    [InlineData(LoopType.Yoyo, 90, 10f)]
    public void LoopsRestartOrGoBackAndForth(LoopType loopType, int frames, float expected)
    {
        var clock = new TweenClock();
        var loops = loopType == LoopType.Yoyo ? 3 : 2;
        var tween = clock.TweenA(10f, 0.5f).SetLoops(loops, loopType);

        clock.Step(frames);

        Assert.Equal(expected, clock.A, 3);
        // The tween must be over on the exact frame that its last loop ends, so the comparison is
        // strict.
        Assert.Equal(frames < loops * 30, tween.IsActive);
    }

    [Fact]
    public void ElapsedShareCountsAllLoopsOrTheCurrentOne()
    {
        var clock = new TweenClock();
        var tween = clock.TweenA(1f, 0.5f).SetLoops(2, LoopType.Yoyo);

        clock.Step(45);

        // 45 of the 60 frames in both loops make 0.75, while the second loop alone is 15 of 30
        // frames in.
        Assert.Equal(0.75f, tween.ElapsedPercentage(), 3);
        Assert.Equal(0.5f, tween.ElapsedPercentage(includeLoops: false), 3);
    }

    [Fact]
    public void EndlessLoopsPlayUntilKilled()
    {
        var clock = new TweenClock();
        var tween = clock.TweenA(1f, 0.1f).SetLoops(-1, LoopType.Yoyo);

        // 600 frames are 10 s, or about 100 loops of 0.1 s.
        clock.Step(600);
        Assert.True(tween.IsActive);

        // An endless tween has no last loop to finish, so completing it puts the value on the
        // tween's end, 1.
        tween.Kill(complete: true);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, clock.A);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void KillingStopsWhereItIsOrJumpsToTheEnd(bool complete, float expected, int completions)
    {
        var clock = new TweenClock();
        var completed = 0;
        var killed = 0;
        var tween = clock.TweenA(10f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        clock.Step(30);

        tween.Kill(complete);
        clock.Step(30);

        Assert.Equal(expected, clock.A, 3);
        Assert.Equal((completions, 1), (completed, killed));
        Assert.Equal(complete, tween.IsComplete);
        // Killing a dead tween again must do nothing, so the kill count stays at one.
        tween.Kill(complete: true);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void KillingByTargetReachesOnlyThatTargetsTweens()
    {
        var clock = new TweenClock();
        var crate = new object();
        var completed = 0;
        clock.TweenA(10f, 1f).SetTarget(crate).OnComplete(() => completed++);
        // After 6 frames this tween is still in its 5 s delay, yet the kill must count it and
        // complete it to 10 as well.
        clock.TweenB(10f, 1f).SetTarget(crate).SetDelay(5f);
        var other = clock.TweenC(10f, 1f);
        clock.Step(6);

        var killed = clock.Tweens.Kill(crate, complete: true);

        Assert.Equal(2, killed);
        Assert.Equal((10f, 10f), (clock.A, clock.B));
        Assert.Equal(1, completed);
        Assert.True(other.IsActive);
    }

    /// <summary>
    /// The 30 frames are 0.5 s of real time. A scale of 2 makes that 1 s, but the value stops at
    /// its end of 10; a scale of 0.5 reaches half; a scale of 0 moves only the unscaled tween.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 10f)]
    [InlineData(2f, false, 10f)]
    [InlineData(0.5f, false, 5f)]
    public void TweensFollowTheTimeScaleUnlessSetUnscaled(float timeScale, bool unscaled, float expected)
    {
        var clock = new TweenClock();
        clock.Time.TimeScale = timeScale;
        clock.TweenA(10f, 0.5f).SetUpdate(unscaled);

        clock.Step(30);

        Assert.Equal(expected, clock.A, 3);
    }

    [Fact]
    public void AwaitingATweenEndsWhenItCompletesOrIsKilled()
    {
        var clock = new TweenClock();
        var completing = clock.TweenA(1f, 0.25f).ToTask();
        var killedTween = clock.TweenB(1f, 5f);
        var killed = killedTween.ToTask();

        clock.Step(15);
        Assert.False(completing.IsCompleted);
        // The tween ends on frame 15, but the clock ticks tasks before tweens, so the waiting task
        // finishes one step later.
        clock.Step();
        Assert.True(completing.IsCompleted);

        killedTween.Kill();
        clock.Step();
        Assert.True(killed.IsCompleted);
        // Asking a dead tween for a task must give one that is already finished, or the caller
        // would wait forever.
        Assert.True(killedTween.ToTask().IsCompleted);
    }

    [Fact]
    public void TimingCannotChangeOnceATweenHasStarted()
    {
        var clock = new TweenClock();
        var tween = clock.TweenA(1f, 1f);
        // Without a delay, the first step starts the tween, and from then on its timing is locked.
        clock.Step();

        Assert.Throws<InvalidOperationException>(() => tween.SetLoops(3));
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
    }

    [Fact]
    public void ATweenThatThrowsIsDroppedWithOneErrorAndTheOthersPlayOn()
    {
        var clock = new TweenClock();
        using var log = Log.Capture();
        // The broken tween is created first, so the healthy one reaches its end only if the runner
        // carries on past the exception. A single error after 30 frames shows that the broken
        // tween was dropped and not retried.
        var broken = clock.Tweens.To(() => 0f, _ => throw new InvalidOperationException("label gone"), 1f, 1f);
        clock.TweenA(1f, 0.5f);

        clock.Step(30);

        Assert.False(broken.IsActive);
        Assert.Equal(1f, clock.A);
        Assert.Single(log.Errors);
    }
}
