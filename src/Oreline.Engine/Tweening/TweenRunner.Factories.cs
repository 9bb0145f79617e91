using System.Numerics;
using Oreline.Engine.Rendering;

namespace Oreline.Engine.Tweening;

public sealed partial class TweenRunner
{
    private static readonly Func<float, float, float, float> LerpFloat = (a, b, t) => a + (b - a) * t;
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    private static readonly Func<Vector4, Vector4, float, Vector4> LerpVector4 = Vector4.Lerp;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> SlerpShortest = Quaternion.Slerp;
    private static readonly Func<ColorRgba, ColorRgba, float, ColorRgba> LerpColor = ColorRgba.Lerp;

    public Sequence Sequence() => Play(new Sequence(this));

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        To(getter, setter, end, duration, LerpFloat);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        To(getter, setter, end, duration, LerpVector2);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(getter, setter, end, duration, LerpVector3);

    public Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        To(getter, setter, end, duration, LerpVector4);

    /// <summary>Turns a rotation to <paramref name="end"/> the shortest way.</summary>
    public Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        To(getter, setter, end, duration, SlerpShortest);

    public Tween To(Func<ColorRgba> getter, Action<ColorRgba> setter, ColorRgba end, float duration) =>
        To(getter, setter, end, duration, LerpColor);

    /// <summary>A tween of any value type, blended by <paramref name="interpolate"/> (start, end, eased progress).</summary>
    public Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> interpolate)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ArgumentNullException.ThrowIfNull(interpolate);
        return Play(new ValueTween<T>(this, getter, setter, end, duration, interpolate));
    }

    /// <summary>Hops a position to <paramref name="end"/> in <paramref name="jumps"/> arcs rising <paramref name="height"/> above the straight path.</summary>
    public Tween Jump(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float height, int jumps, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Play(new JumpTween(this, getter, setter, end, height, jumps, duration));
    }

    /// <summary>Punches a vector away by <paramref name="punch"/> and lets it swing back to where it was (see vibrato and elasticity on the punch curve).</summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Play(new PunchTween(this, getter, setter, punch, duration, vibrato, elasticity));
    }

    /// <summary>Punches a rotation by Euler angles in degrees and lets it swing back.</summary>
    public Tween PunchRotation(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Play(new RotationPunchTween(this, getter, setter, punchDegrees, duration, vibrato, elasticity));
    }

    /// <summary>Shakes a vector through random offsets within <paramref name="strength"/> and back to rest.</summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Play(new ShakeTween(this, getter, setter, duration, strength, vibrato, fadeOut, random));
    }

    /// <summary>Turns a rotation further by Euler angles in degrees, full turns included.</summary>
    public Tween RotateBy(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 turnDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Play(new SpinTween(this, getter, setter, turnDegrees, duration));
    }
}
