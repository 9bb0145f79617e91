using Oreline.Engine.Ui.Painting;

namespace Oreline.Engine.Ui;

/// <summary>
/// A picture known by id: the engine only names it, the host paints it. <see cref="Border"/> is the
/// 9-slice border in the sprite's own pixels (zero for a sprite that only stretches). A sprite content
/// adds carries its <see cref="Recipe"/>; the host's own sprites have none, it knows how to paint them.
/// </summary>
public sealed class Sprite
{
    public Sprite(int id, string name, int width, int height, UiEdges border = default, SpriteRecipe? recipe = null)
    {
        Id = id;
        Name = name;
        Width = width;
        Height = height;
        Border = border;
        Recipe = recipe;
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public UiEdges Border { get; }
    public SpriteRecipe? Recipe { get; }
    public bool HasBorder => Border.Horizontal > 0f || Border.Vertical > 0f;
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public override string ToString() => Name;
}
