namespace Oreline.Engine.Ui.Layout;

/// <summary>
/// How a child of a row or column takes the room its group has left over: along the group, the spare
/// length is shared by the children's weights; across it, a flexible child fills the group's inner size.
/// </summary>
public sealed class LayoutElement : LayoutComponent
{
    private float flexibleWidth;
    private float flexibleHeight;

    /// <summary>Weight of this child in a row's spare width (0 takes none); across a column, above 0 fills it.</summary>
    public float FlexibleWidth { get => flexibleWidth; set => SetLayoutSetting(ref flexibleWidth, value); }

    /// <summary>Weight of this child in a column's spare height (0 takes none); across a row, above 0 fills it.</summary>
    public float FlexibleHeight { get => flexibleHeight; set => SetLayoutSetting(ref flexibleHeight, value); }

    internal float Flexible(int axis) => MathF.Max(0f, axis == 0 ? flexibleWidth : flexibleHeight);
}
