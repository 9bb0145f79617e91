using System.Numerics;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view, facing in. Software GL shades every vertex it is given, seen or
/// not, and most of a mine's blocks lie beyond the screen, so shapes wholly outside are never sent.
/// </summary>
internal readonly struct ViewFrustum
{
    // Keeps shapes that only graze a plane: float error must never cut one the screen shows.
    private const float Margin = 0.01f;

    private readonly Vector4 left;
    private readonly Vector4 right;
    private readonly Vector4 bottom;
    private readonly Vector4 top;
    private readonly Vector4 near;
    private readonly Vector4 far;

    /// <param name="viewProjection">The engine's row-vector view times the GL projection.</param>
    public ViewFrustum(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Normalized(w + x);
        right = Normalized(w - x);
        bottom = Normalized(w + y);
        top = Normalized(w - y);
        near = Normalized(w + z);
        far = Normalized(w - z);
    }

    /// <summary>False only when the box around <paramref name="shape"/> placed by <paramref name="model"/> lies wholly outside one plane.</summary>
    public bool MayShow(PrimitiveShape shape, in Matrix4x4 model)
    {
        var box = PrimitiveRenderer.UnitBounds(shape).Transformed(model);
        var center = box.Center;
        var extents = box.Extents;
        return Reaches(left, center, extents) && Reaches(right, center, extents)
            && Reaches(bottom, center, extents) && Reaches(top, center, extents)
            && Reaches(near, center, extents) && Reaches(far, center, extents);
    }

    private static bool Reaches(in Vector4 plane, Vector3 center, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(extents, Vector3.Abs(normal));
        return Vector3.Dot(normal, center) + plane.W >= -reach - Margin;
    }

    private static Vector4 Normalized(Vector4 plane)
    {
        var length = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return length > 0f ? plane / length : plane;
    }
}
