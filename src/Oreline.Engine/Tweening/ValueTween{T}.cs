/*
 * Reads the start value through the getter once in OnStartup, which must run before Apply blends
 * from it towards the fixed end.
 */
namespace Oreline.Engine.Tweening;

/// <summary>Moves a value from where it stands when the tween starts to an end value.</summary>
internal sealed class ValueTween<T> : ProgressTween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly T end;
    private T start = default!;

    public ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.interpolate = interpolate;
    }

    private protected override void OnStartup() => start = getter();

    /// <summary>
    /// Blends from the stored start, not the current value, so steps don't compound: floats 2 to 10
    /// at progress 0.25 set 4.
    /// </summary>
    private protected override void Apply(float progress) => setter(interpolate(start, end, progress));
}
