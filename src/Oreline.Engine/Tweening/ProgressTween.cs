namespace Oreline.Engine.Tweening;

/// <summary>A tween of one value: each frame it shows its eased progress of the current loop.</summary>
public abstract class ProgressTween : Tween
{
    private protected ProgressTween(TweenRunner runner, float duration)
        : base(runner, duration)
    {
    }

    private protected sealed override void Render(int loop, float fraction, bool forward, bool callbacks) =>
        Apply(Easing.Evaluate(Ease, LoopProgress(loop, fraction)));

    /// <summary>Sets the animated value for eased progress <paramref name="progress"/> (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float progress);
}
