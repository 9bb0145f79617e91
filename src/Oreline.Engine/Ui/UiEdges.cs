namespace Oreline.Engine.Ui;

/// <summary>Four edge widths: a layout group's padding or a sprite's slice border.</summary>
public readonly record struct UiEdges(float Left, float Right, float Top, float Bottom)
{
    public static UiEdges All(float width) => new(width, width, width, width);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
