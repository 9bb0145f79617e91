namespace Oreline.Engine.Ui.Painting;

/// <summary>How to paint a sprite the host does not know itself: its size and its layers, bottom first.</summary>
public sealed class SpriteRecipe
{
    public SpriteRecipe(string name, int width, int height, IReadOnlyList<SpriteLayer> layers)
    {
        if (string.IsNullOrEmpty(name))
            throw new ArgumentException("A painted sprite needs a name.", nameof(name));
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"{name}: a painted sprite needs a positive size, not {width} x {height}.");
        if (layers.Count == 0)
            throw new ArgumentException($"{name}: a painted sprite needs at least one layer.", nameof(layers));
        Name = name;
        Width = width;
        Height = height;
        Layers = layers;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<SpriteLayer> Layers { get; }
}
