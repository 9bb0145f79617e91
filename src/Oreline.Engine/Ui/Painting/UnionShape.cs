namespace Oreline.Engine.Ui.Painting;

/// <summary>Several shapes as one, so an outline goes round all of them at once.</summary>
public sealed record UnionShape : SpriteShape
{
    public UnionShape(params SpriteShape[] parts)
    {
        if (parts.Length == 0)
            throw new ArgumentException("A union needs at least one shape.", nameof(parts));
        Parts = parts;
    }

    public IReadOnlyList<SpriteShape> Parts { get; }
}
