namespace Oreline.Engine.Ui;

/// <summary>
/// A picture known by id: the engine only names it, the host paints it. <see cref="Border"/> is the
/// 9-slice border in the sprite's own pixels (zero for a sprite that only stretches).
/// </summary>
public sealed class Sprite
{
    public Sprite(int id, string name, int width, int height, UiEdges border = default)
    {
        Id = id;
        Name = name;
        Width = width;
        Height = height;
        Border = border;
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public UiEdges Border { get; }
    public bool HasBorder => Border.Horizontal > 0f || Border.Vertical > 0f;
    public float Aspect => Height == 0 ? 1f : (float)Width / Height;

    public override string ToString() => Name;
}
