using System.Numerics;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// View and projection for the GL side, in System.Numerics' row-vector form. The engine's world is
/// left-handed (+Z forward); GL's eye space looks down -Z, so the view mirrors z and the painter
/// culls front faces to keep the mirrored winding right.
/// </summary>
internal static class CameraMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)))
        * MirrorZ;

    /// <summary>GL perspective (clip z in [-w, w]) from a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float verticalFieldOfViewDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalFieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            focal / aspect, 0f, 0f, 0f,
            0f, focal, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }
}
