using System.Numerics;

namespace Oreline.Engine.Tweening;

/// <summary>Punches a vector value (a position or a scale) away from where it stands and lets it swing back.</summary>
internal sealed class PunchTween : ProgressTween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 punch;
    private readonly PunchCurve curve;
    private Vector3 start;

    public PunchTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        curve = new PunchCurve(Duration, vibrato, elasticity);
    }

    private protected override void OnStartup() => start = getter();

    private protected override void Apply(float progress) => setter(start + punch * curve.Evaluate(progress));
}
