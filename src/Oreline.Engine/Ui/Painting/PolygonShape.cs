using System.Numerics;

namespace Oreline.Engine.Ui.Painting;

/// <summary>Any simple polygon, convex or not, by its corners in order.</summary>
public sealed record PolygonShape : SpriteShape
{
    public PolygonShape(params Vector2[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException("A polygon needs at least three corners.", nameof(points));
        Points = points;
    }

    public IReadOnlyList<Vector2> Points { get; }
}
