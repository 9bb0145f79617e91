/*
 * Drives tweens without a scene, so that a test can count frames and know the exact value to
 * expect. Step advances the time first, then the tasks, then the tweens, and the three properties
 * are plain targets for the tweens to write to.
 */
using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;
using Oreline.Engine.Tweening;

namespace Oreline.Engine.Tests.Tweening;

/// <summary>A tween runner and its task scheduler on a fixed 1/60 s clock, with a few values to animate.</summary>
internal sealed class TweenClock
{
    public TweenClock()
    {
        Tasks = new FrameTaskScheduler(Time);
        Tweens = new TweenRunner(Time, Tasks, new GameRandom(3));
    }

    public GameTime Time { get; } = new();
    public FrameTaskScheduler Tasks { get; }
    public TweenRunner Tweens { get; }
    public float A { get; set; }
    public float B { get; set; }
    public float C { get; set; }

    /// <summary>
    /// Linear easing makes the expected value a plain share: 15 frames of a 0.5 s tween to 10 give
    /// 5.
    /// </summary>
    public Tween TweenA(float end, float duration) => Tweens.To(() => A, v => A = v, end, duration).SetEase(Ease.Linear);
    public Tween TweenB(float end, float duration) => Tweens.To(() => B, v => B = v, end, duration).SetEase(Ease.Linear);
    public Tween TweenC(float end, float duration) => Tweens.To(() => C, v => C = v, end, duration).SetEase(Ease.Linear);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Time.BeginFrame(GameTime.FrameStep);
            // Tasks run before tweens, so a task waiting on a tween sees its end only on the
            // following step.
            Tasks.Tick();
            Tweens.Tick();
        }
    }
}
