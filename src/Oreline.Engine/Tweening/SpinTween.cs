using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Tweening;

/// <summary>Turns a rotation by Euler angles in degrees on its own axes, the long way too (a full turn is 360).</summary>
internal sealed class SpinTween : ProgressTween
{
    private readonly Func<Quaternion> getter;
    private readonly Action<Quaternion> setter;
    private readonly Vector3 turnDegrees;
    private Quaternion start;

    public SpinTween(TweenRunner runner, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 turnDegrees, float duration)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.turnDegrees = turnDegrees;
    }

    private protected override void OnStartup() => start = getter();

    private protected override void Apply(float progress) => setter(start * Rotations.Euler(turnDegrees * progress));
}
