using System.Numerics;

namespace Oreline.Engine.Tweening;

/// <summary>
/// Moves a position to an end point along one or more parabolic hops: the straight path follows the
/// eased progress and each hop rises <c>height</c> above it and comes back down.
/// </summary>
internal sealed class JumpTween : ProgressTween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 end;
    private readonly float height;
    private readonly int jumps;
    private Vector3 start;

    public JumpTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.height = height;
        this.jumps = Math.Max(1, jumps);
    }

    private protected override void OnStartup() => start = getter();

    private protected override void Apply(float progress)
    {
        var position = Vector3.Lerp(start, end, progress);
        var phase = Math.Clamp(progress, 0f, 1f) * jumps;
        var hop = phase - Math.Min(MathF.Floor(phase), jumps - 1);
        position.Y += height * 4f * hop * (1f - hop);
        setter(position);
    }
}
