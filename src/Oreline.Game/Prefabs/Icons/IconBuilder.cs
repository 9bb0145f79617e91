using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui.Painting;

namespace Oreline.Game.Prefabs.Icons;

/// <summary>
/// Collects the layers of one icon on the 128-pixel canvas (y down). Bodies get a dark outline and a
/// top-lit gradient, so every icon reads on light and dark panels alike.
/// </summary>
internal sealed class IconBuilder
{
    public const int Size = 128;
    public const float OutlineWidth = 5f;

    private readonly List<SpriteLayer> layers = new();

    public IconBuilder Fill(SpriteShape shape, ColorRgba color)
    {
        layers.Add(SpriteLayer.Fill(shape, color));
        return this;
    }

    public IconBuilder Gradient(SpriteShape shape, ColorRgba top, ColorRgba bottom)
    {
        layers.Add(SpriteLayer.Gradient(shape, top, bottom));
        return this;
    }

    public IconBuilder Outline(SpriteShape shape, ColorRgba color, float width = OutlineWidth)
    {
        layers.Add(SpriteLayer.Outline(shape, color, width));
        return this;
    }

    /// <summary>The usual body: outlined in the colour's dark, lit from above.</summary>
    public IconBuilder Body(SpriteShape shape, ColorRgba color, float outlineWidth = OutlineWidth) =>
        Outline(shape, IconColors.Ink(color), outlineWidth).Gradient(shape, IconColors.Lit(color), IconColors.Shadowed(color));

    public SpriteRecipe Build(string name) => new(name, Size, Size, layers.ToArray());

    public static Vector2 At(float x, float y) => new(x, y);

    /// <summary>A four-pointed glint.</summary>
    public static PolygonShape Sparkle(Vector2 centre, float size)
    {
        var waist = size * 0.22f;
        var (x, y) = (centre.X, centre.Y);
        return Polygon(x, y - size, x + waist, y - waist, x + size, y, x + waist, y + waist, x, y + size, x - waist, y + waist, x - size, y, x - waist, y - waist);
    }

    /// <summary>A polygon from x, y pairs.</summary>
    public static PolygonShape Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(points);
    }
}
