using System.Numerics;

namespace Oreline.Desktop.Rendering;

/// <summary>The frame's light for shapes shaded on the CPU: ambient plus one directional light, as the lit shader does it.</summary>
internal readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    public static SceneLight Of(SceneDrawList drawList) =>
        new(drawList.LightDirection, drawList.LightColor, drawList.AmbientColor);

    /// <summary>The factor each colour channel of a face with this normal is lit by.</summary>
    public Vector3 Shade(Vector3 normal) => Ambient + Color * MathF.Max(0f, Vector3.Dot(normal, -Direction));
}
