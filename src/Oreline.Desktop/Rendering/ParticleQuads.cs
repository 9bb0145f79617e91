using System.Numerics;
using Oreline.Engine.Rendering;
using Raylib_cs;

namespace Oreline.Desktop.Rendering;

/// <summary>
/// Particle shapes as a handful of untextured quads straight into raylib's batch, in world space.
/// Culling is off while they are drawn, so the winding does not matter.
/// </summary>
internal static class ParticleQuads
{
    private const int DiscCorners = 8;
    private const float RimAlpha = 0.25f;
    private const float ArmWidth = 0.16f;

    private static readonly Vector3[] CubeCorners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    // Each face: four corners and its outward normal.
    private static readonly (int A, int B, int C, int D, Vector3 Normal)[] CubeFaces =
    [
        (0, 1, 2, 3, -Vector3.UnitZ), (5, 4, 7, 6, Vector3.UnitZ),
        (4, 0, 3, 7, -Vector3.UnitX), (1, 5, 6, 2, Vector3.UnitX),
        (3, 2, 6, 7, Vector3.UnitY), (4, 5, 1, 0, -Vector3.UnitY),
    ];

    private static readonly Vector2[] DiscRim = BuildRim();

    /// <summary>A round disc facing the camera, opaque in the middle and soft at the rim: four quads fanned from the centre.</summary>
    public static void Disc(Vector3 centre, Vector3 right, Vector3 up, float radius, float turn, ColorRgba color)
    {
        var (sin, cos) = MathF.SinCos(turn);
        var x = (right * cos + up * sin) * radius;
        var y = (up * cos - right * sin) * radius;
        var rim = color with { a = color.a * RimAlpha };
        Rlgl.CheckRenderBatchLimit(DiscCorners / 2 * 4);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < DiscCorners; i += 2)
        {
            Vertex(centre, color);
            Vertex(centre + x * DiscRim[i].X + y * DiscRim[i].Y, rim);
            Vertex(centre + x * DiscRim[i + 1].X + y * DiscRim[i + 1].Y, rim);
            var next = DiscRim[(i + 2) % DiscCorners];
            Vertex(centre + x * next.X + y * next.Y, rim);
        }

        Rlgl.End();
    }

    /// <summary>A four-pointed star facing the camera: four thin arms bright at the centre and fading to their tips.</summary>
    public static void Sparkle(Vector3 centre, Vector3 right, Vector3 up, float radius, float turn, ColorRgba color)
    {
        var (sin, cos) = MathF.SinCos(turn);
        var x = (right * cos + up * sin) * radius;
        var y = (up * cos - right * sin) * radius;
        var tip = color with { a = 0f };
        var side = color with { a = color.a * 0.6f };
        Rlgl.CheckRenderBatchLimit(16);
        Rlgl.Begin(DrawMode.Quads);
        Arm(centre, x, y, color, side, tip);
        Arm(centre, y, -x, color, side, tip);
        Arm(centre, -x, -y, color, side, tip);
        Arm(centre, -y, x, color, side, tip);
        Rlgl.End();
    }

    /// <summary>A cube turned about <paramref name="rotation"/>, each face shaded by the light as the lit shader would.</summary>
    public static void Cube(Vector3 centre, Quaternion rotation, float size, ColorRgba color, in SceneLight light)
    {
        Rlgl.CheckRenderBatchLimit(CubeFaces.Length * 4);
        Rlgl.Begin(DrawMode.Quads);
        for (var f = 0; f < CubeFaces.Length; f++)
        {
            var face = CubeFaces[f];
            var shade = light.Shade(Vector3.Transform(face.Normal, rotation));
            var faceColor = new ColorRgba(color.r * shade.X, color.g * shade.Y, color.b * shade.Z, color.a);
            Vertex(centre + Vector3.Transform(CubeCorners[face.A], rotation) * size, faceColor);
            Vertex(centre + Vector3.Transform(CubeCorners[face.B], rotation) * size, faceColor);
            Vertex(centre + Vector3.Transform(CubeCorners[face.C], rotation) * size, faceColor);
            Vertex(centre + Vector3.Transform(CubeCorners[face.D], rotation) * size, faceColor);
        }

        Rlgl.End();
    }

    private static void Arm(Vector3 centre, Vector3 along, Vector3 across, ColorRgba core, ColorRgba side, ColorRgba tip)
    {
        Vertex(centre, core);
        Vertex(centre + along * 0.3f + across * ArmWidth, side);
        Vertex(centre + along, tip);
        Vertex(centre + along * 0.3f - across * ArmWidth, side);
    }

    private static void Vertex(Vector3 position, ColorRgba color)
    {
        var (r, g, b, a) = color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private static Vector2[] BuildRim()
    {
        var rim = new Vector2[DiscCorners];
        for (var i = 0; i < DiscCorners; i++)
        {
            var angle = MathF.Tau * i / DiscCorners;
            rim[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return rim;
    }
}
