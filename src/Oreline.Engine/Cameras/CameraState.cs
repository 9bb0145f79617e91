using System.Numerics;

namespace Oreline.Engine.Cameras;

/// <summary>Where a camera is, where it looks and how wide it sees.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The state a share <paramref name="t"/> of the way from one state to the other (0 gives the first, 1 the second).</summary>
    public static CameraState Blend(in CameraState from, in CameraState to, float t)
    {
        var share = Math.Clamp(t, 0f, 1f);
        return new CameraState(
            Vector3.Lerp(from.Position, to.Position, share),
            Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, share)),
            from.FieldOfView + (to.FieldOfView - from.FieldOfView) * share);
    }
}
