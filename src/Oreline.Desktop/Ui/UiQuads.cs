using System.Numerics;
using Raylib_cs;

namespace Oreline.Desktop.Ui;

/// <summary>Textured quads and triangles straight into raylib's batch, corners already in window pixels.</summary>
internal static class UiQuads
{
    /// <summary>A quad given its corners in order top-left, bottom-left, bottom-right, top-right (either winding draws).</summary>
    public static void Quad(uint texture, Color color,
        Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2, Vector2 p3, Vector2 uv3)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Vertex(p0, uv0);
        Vertex(p1, uv1);
        Vertex(p2, uv2);
        Vertex(p3, uv3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Triangle(uint texture, Color color, Vector2 p0, Vector2 uv0, Vector2 p1, Vector2 uv1, Vector2 p2, Vector2 uv2) =>
        Quad(texture, color, p0, uv0, p1, uv1, p2, uv2, p2, uv2);

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
