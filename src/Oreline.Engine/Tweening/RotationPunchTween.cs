/*
 * Swings a rotation away from the one read at startup and back again, using the curve to turn
 * eased progress into a share of the punch angles.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Tweening;

/// <summary>Punches a rotation by Euler angles in degrees and lets it swing back.</summary>
internal sealed class RotationPunchTween : ProgressTween
{
    private readonly Func<Quaternion> getter;
    private readonly Action<Quaternion> setter;
    private readonly Vector3 punchDegrees;
    private readonly PunchCurve curve;
    private Quaternion start;

    public RotationPunchTween(TweenRunner runner, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 punchDegrees, float duration, int vibrato, float elasticity)
        : base(runner, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punchDegrees = punchDegrees;
        // Takes the base's Duration, already made finite and non-negative; 0.5 seconds at vibrato
        // 10 gives 10 half swings.
        curve = new PunchCurve(Duration, vibrato, elasticity);
    }

    private protected override void OnStartup() => start = getter();

    /// <summary>
    /// Builds on start rather than the current rotation, so turns do not pile up from frame to
    /// frame.
    /// </summary>
    private protected override void Apply(float progress) =>
        setter(start * Rotations.Euler(punchDegrees * curve.Evaluate(progress)));
}
