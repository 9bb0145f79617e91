using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Tweening;

/// <summary>
/// Tweens of a transform on its scene's runner. Each targets the transform (for
/// <see cref="KillTweens"/>) and dies with its object.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween Move(this Transform transform, Vector3 end, float duration) =>
        Bind(transform, Runner(transform).To(() => transform.Position, p => transform.Position = p, end, duration));

    public static Tween LocalMove(this Transform transform, Vector3 end, float duration) =>
        Bind(transform, Runner(transform).To(() => transform.LocalPosition, p => transform.LocalPosition = p, end, duration));

    /// <summary>Moves only the world height.</summary>
    public static Tween MoveY(this Transform transform, float endY, float duration) =>
        Bind(transform, Runner(transform).To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, endY, duration));

    public static Tween Jump(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        Bind(transform, Runner(transform).Jump(() => transform.Position, p => transform.Position = p, end, height, jumps, duration));

    public static Tween LocalJump(this Transform transform, Vector3 end, float height, int jumps, float duration) =>
        Bind(transform, Runner(transform).Jump(() => transform.LocalPosition, p => transform.LocalPosition = p, end, height, jumps, duration));

    public static Tween Scale(this Transform transform, Vector3 end, float duration) =>
        Bind(transform, Runner(transform).To(() => transform.LocalScale, s => transform.LocalScale = s, end, duration));

    public static Tween Scale(this Transform transform, float end, float duration) => transform.Scale(new Vector3(end), duration);

    /// <summary>Turns the world rotation to the Euler angles in degrees, the shortest way.</summary>
    public static Tween Rotate(this Transform transform, Vector3 endDegrees, float duration) =>
        transform.Rotate(Rotations.Euler(endDegrees), duration);

    public static Tween Rotate(this Transform transform, Quaternion end, float duration) =>
        Bind(transform, Runner(transform).To(() => transform.Rotation, r => transform.Rotation = r, end, duration));

    /// <summary>Turns the local rotation to the Euler angles in degrees, the shortest way.</summary>
    public static Tween LocalRotate(this Transform transform, Vector3 endDegrees, float duration) =>
        transform.LocalRotate(Rotations.Euler(endDegrees), duration);

    public static Tween LocalRotate(this Transform transform, Quaternion end, float duration) =>
        Bind(transform, Runner(transform).To(() => transform.LocalRotation, r => transform.LocalRotation = r, end, duration));

    /// <summary>Turns the local rotation further by Euler angles in degrees, full turns included (a spin).</summary>
    public static Tween LocalRotateBy(this Transform transform, Vector3 turnDegrees, float duration) =>
        Bind(transform, Runner(transform).RotateBy(() => transform.LocalRotation, r => transform.LocalRotation = r, turnDegrees, duration));

    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(transform, Runner(transform).Punch(() => transform.LocalScale, s => transform.LocalScale = s, punch, duration, vibrato, elasticity));

    /// <summary>Punches the local rotation by Euler angles in degrees.</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Bind(transform, Runner(transform).PunchRotation(() => transform.LocalRotation, r => transform.LocalRotation = r, punchDegrees, duration, vibrato, elasticity));

    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Bind(transform, Runner(transform).Shake(() => transform.LocalPosition, p => transform.LocalPosition = p, duration, strength, vibrato, fadeOut));

    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength), vibrato, fadeOut);

    /// <summary>Kills the tweens that target this transform, completing them first when asked; the number killed.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Runner(transform).Kill(transform, complete);

    private static TweenRunner Runner(Transform transform) => transform.Scene.Tweens;

    private static Tween Bind(Transform transform, Tween tween) =>
        tween.SetTarget(transform).SetLink(transform.GameObject.DestroyCancellationToken);
}
