/*
 * Turns a content recipe into pixels, one layer at a time from the bottom up, so a later layer
 * lands on top of the earlier ones. For each layer, Compile builds a distance function from the
 * shape tree and Bounds walks the same tree for the box it can cover; Paint grows both by the same
 * amount and hands them to the pixel buffer. Nothing is kept between calls, and SpriteLibrary runs
 * this on worker threads.
 */
using System.Numerics;
using Oreline.Engine.Ui.Painting;

namespace Oreline.Desktop.Ui;

/// <summary>
/// Paints a sprite content describes by recipe: each layer's shape turned into a distance, grown,
/// and filled within its own bounds (a small shape costs only its own pixels).
/// </summary>
internal static class RecipePainter
{
    /// <summary>
    /// Needs at least one layer, because the first is read before the loop.
    /// </summary>
    public static SpritePixels Paint(SpriteRecipe recipe)
    {
        // The bottom layer is the outermost colour: transparent pixels carry it so filtered edges fade into it.
        var pixels = new SpritePixels(recipe.Width, recipe.Height, recipe.Layers[0].Top);
        foreach (var layer in recipe.Layers)
        {
            var shape = Compile(layer.Shape);
            var grow = layer.Grow;
            var (min, max) = Bounds(layer.Shape);
            min -= new Vector2(grow);
            max += new Vector2(grow);
            // The extra pixel on each side leaves room for the soft edge. A circle at (64, 64)
            // with radius 20 and grow 4 has bounds 40 to 88 and an area of 39 to 89.
            var area = new PixelBox((int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1, (int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1);
            // Subtracting grow moves the zero line outward by that many pixels, and a negative
            // grow moves it inward. Without growth the shape is passed as it is, which saves a
            // call per sample.
            pixels.Paint(grow == 0f ? shape : p => shape(p) - grow, layer.Top, layer.Bottom, min.Y, max.Y, area);
        }

        return pixels;
    }

    /// <summary>
    /// The tree is walked once per layer, and the returned function then runs for each sampled
    /// point. A new shape type needs a case both here and in Bounds, or one of them throws.
    /// </summary>
    private static Func<Vector2, float> Compile(SpriteShape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                return p => Sdf.Circle(p, circle.Centre, circle.Radius);
            case EllipseShape ellipse:
                return p => Sdf.Ellipse(p, ellipse.Centre, ellipse.Radii);
            case BoxShape box:
                return p => Sdf.RoundedBox(p, box.Centre, box.HalfSize, box.CornerRadius);
            case PolygonShape polygon:
                // The points become an array once here, since the function returned below runs per
                // point and cannot capture a span.
                var points = polygon.Points.ToArray();
                return p => Sdf.Polygon(p, points);
            case StrokeShape stroke:
                return p => Sdf.Segment(p, stroke.From, stroke.To, stroke.Width);
            case BandShape band:
                var edge = Compile(band.Shape);
                return p => Sdf.Ring(edge(p), band.Width);
            case UnionShape union:
                var parts = union.Parts.Select(Compile).ToArray();
                return p =>
                {
                    // The nearest part decides the distance, so a point is inside the union when
                    // it is inside at least one part.
                    var distance = float.MaxValue;
                    foreach (var part in parts)
                        distance = MathF.Min(distance, part(p));
                    return distance;
                };
            case ClippedShape clipped:
                var inner = Compile(clipped.Shape);
                var clip = Compile(clipped.Clip);
                // The larger distance is negative only where both are, which leaves the overlap of
                // shape and clip.
                return p => MathF.Max(inner(p), clip(p));
            default:
                throw new NotSupportedException($"No painter for the sprite shape {shape.GetType().Name}.");
        }
    }

    /// <summary>
    /// These boxes limit what gets painted, so one that is too small would cut the shape off.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(SpriteShape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                return (circle.Centre - new Vector2(circle.Radius), circle.Centre + new Vector2(circle.Radius));
            case EllipseShape ellipse:
                return (ellipse.Centre - ellipse.Radii, ellipse.Centre + ellipse.Radii);
            case BoxShape box:
                return (box.Centre - box.HalfSize, box.Centre + box.HalfSize);
            case PolygonShape polygon:
                // Starting from a real point, not from zero, keeps the origin out of the box; an
                // empty polygon fails here.
                var min = polygon.Points[0];
                var max = min;
                foreach (var point in polygon.Points)
                {
                    min = Vector2.Min(min, point);
                    max = Vector2.Max(max, point);
                }

                return (min, max);
            case StrokeShape stroke:
                var half = new Vector2(stroke.Width * 0.5f);
                return (Vector2.Min(stroke.From, stroke.To) - half, Vector2.Max(stroke.From, stroke.To) + half);
            case BandShape band:
                var (innerMin, innerMax) = Bounds(band.Shape);
                // Ring centres the band on the edge, so only half the width lies outside: a band
                // of 6 adds 3 pixels per side.
                return (innerMin - new Vector2(band.Width * 0.5f), innerMax + new Vector2(band.Width * 0.5f));
            case UnionShape union:
                var all = Bounds(union.Parts[0]);
                foreach (var part in union.Parts)
                {
                    var (partMin, partMax) = Bounds(part);
                    all = (Vector2.Min(all.Min, partMin), Vector2.Max(all.Max, partMax));
                }

                return all;
            case ClippedShape clipped:
                var (shapeMin, shapeMax) = Bounds(clipped.Shape);
                var (clipMin, clipMax) = Bounds(clipped.Clip);
                // The overlap of the two boxes. When they are apart, min ends up above max on some
                // axis.
                return (Vector2.Max(shapeMin, clipMin), Vector2.Min(shapeMax, clipMax));
            default:
                throw new NotSupportedException($"No painter for the sprite shape {shape.GetType().Name}.");
        }
    }
}
