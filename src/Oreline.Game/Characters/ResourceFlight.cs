using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;

namespace Oreline.Game.Characters;

/// <summary>
/// One piece flying in an arc to a point that may move: the straight path follows the curve, a
/// sine bump lifts it, the rotation settles in the first half. Reused from <see cref="ResourceFlights"/>' pool.
/// </summary>
internal sealed class ResourceFlight
{
    private Transform resource = null!;
    private Transform target = null!;
    private AnimationCurve curve = null!;
    private Vector3 targetLocalPosition;
    private Quaternion targetLocalRotation;
    private bool ignoreRotation;
    private Action? completeAction;
    private Action? stopAction;
    private Vector3 start;
    private Quaternion startRotation;
    private float duration;
    private float height;
    private float elapsed;

    public Component Owner { get; private set; } = null!;

    public Transform Resource => resource;

    public bool IsFinished { get; private set; }

    public void Begin(Component owner, Transform flying, Transform to, Vector3 localPosition, Quaternion localRotation,
        float flightDuration, float arcHeight, AnimationCurve progress, bool keepRotation, Action? onComplete, Action? onStop)
    {
        Owner = owner;
        resource = flying;
        target = to;
        targetLocalPosition = localPosition;
        targetLocalRotation = localRotation;
        duration = flightDuration;
        height = arcHeight;
        curve = progress;
        ignoreRotation = keepRotation;
        completeAction = onComplete;
        stopAction = onStop;
        start = flying.Position;
        startRotation = flying.Rotation;
        elapsed = 0f;
        IsFinished = false;
    }

    /// <summary>One frame of flight: moves the piece, or lands it once its time is up.</summary>
    public void Step(float deltaTime)
    {
        if (IsFinished)
            return;
        if (!IsUnderWay())
        {
            Finish(landed: false);
            return;
        }

        if (elapsed >= duration)
        {
            Land();
            return;
        }

        var end = target.TransformPoint(targetLocalPosition);
        var share = elapsed / duration;
        var progress = curve.Evaluate(Math.Clamp(share, 0f, 1f));
        var position = start + (end - start) * progress;
        position.Y += MathF.Sin(MathF.PI * share) * height;
        resource.Position = position;
        if (!ignoreRotation)
        {
            var turn = Math.Clamp(curve.Evaluate(elapsed / (duration * 0.5f)), 0f, 1f);
            resource.Rotation = Quaternion.Normalize(Quaternion.Lerp(startRotation, target.Rotation * targetLocalRotation, turn));
        }

        elapsed += deltaTime;
    }

    /// <summary>Puts the piece at its place on the target at once and reports it landed.</summary>
    public void Land()
    {
        if (IsFinished)
            return;
        if (!IsUnderWay())
        {
            Finish(landed: false);
            return;
        }

        resource.SetParent(target, worldPositionStays: false);
        resource.LocalPosition = targetLocalPosition;
        if (!ignoreRotation)
            resource.LocalRotation = targetLocalRotation;
        Finish(landed: true);
    }

    /// <summary>Ends without a word: the owner is gone, as a routine ends with its object.</summary>
    public void Drop()
    {
        IsFinished = true;
        completeAction = null;
        stopAction = null;
    }

    // A piece gone, or given back to its pool (switched off) on the way, ends its flight unlanded.
    private bool IsUnderWay() => resource.IsAlive() && target.IsAlive() && resource.GameObject.ActiveSelf;

    private void Finish(bool landed)
    {
        IsFinished = true;
        var complete = completeAction;
        var stop = stopAction;
        completeAction = null;
        stopAction = null;
        if (landed)
            complete?.Invoke();
        stop?.Invoke();
    }
}
