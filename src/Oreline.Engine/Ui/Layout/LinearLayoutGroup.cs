namespace Oreline.Engine.Ui.Layout;

/// <summary>
/// Children in one row or column, <see cref="Spacing"/> apart. A child's scale is ignored unless asked
/// for, so a pulsing button does not push its neighbours; a child's <see cref="LayoutElement"/> can take
/// the room left over.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlChildWidth;
    private bool controlChildHeight;
    private bool useChildScaleWidth;
    private bool useChildScaleHeight;

    public float Spacing { get => spacing; set => SetLayoutSetting(ref spacing, value); }

    /// <summary>The group sets each child's width: its preferred width along a row, the inner width across a column.</summary>
    public bool ControlChildWidth { get => controlChildWidth; set => SetLayoutSetting(ref controlChildWidth, value); }

    /// <summary>The group sets each child's height: its preferred height down a column, the inner height across a row.</summary>
    public bool ControlChildHeight { get => controlChildHeight; set => SetLayoutSetting(ref controlChildHeight, value); }

    /// <summary>A child takes its width times its x scale, so shrinking one slides its neighbours in.</summary>
    public bool UseChildScaleWidth { get => useChildScaleWidth; set => SetLayoutSetting(ref useChildScaleWidth, value); }

    /// <summary>A child takes its height times its y scale.</summary>
    public bool UseChildScaleHeight { get => useChildScaleHeight; set => SetLayoutSetting(ref useChildScaleHeight, value); }

    /// <summary>0 for a row (x), 1 for a column (y).</summary>
    protected abstract int MainAxis { get; }

    /// <summary>Whether the group reads its children's scale on an axis, so a scale change there needs layout.</summary>
    internal bool UsesChildScale(int axis) => axis == 0 ? UseChildScaleWidth : UseChildScaleHeight;

    internal override float PreferredSize(int axis)
    {
        var children = Transform.Children;
        var total = 0f;
        var largest = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LayoutChild(children[i]);
            if (child == null)
                continue;
            var extent = BaseSize(child, axis) * Scale(child, axis);
            total += extent;
            largest = MathF.Max(largest, extent);
            count++;
        }

        var content = axis == MainAxis ? total + Spacing * Math.Max(0, count - 1) : largest;
        return PaddingTotal(axis) + content;
    }

    internal override void PlaceChildren(int axis)
    {
        if (axis == MainAxis)
            PlaceAlong(axis);
        else
            PlaceAcross(axis);
    }

    private void PlaceAcross(int axis)
    {
        var children = Transform.Children;
        var inner = InnerSize(axis);
        var fraction = AlignmentFraction(axis);
        for (var i = 0; i < children.Count; i++)
        {
            var child = LayoutChild(children[i]);
            if (child == null)
                continue;
            var scale = Scale(child, axis);
            var fills = Controls(axis) || Flexible(child, axis) > 0f;
            var size = fills ? SizeCovering(inner, scale, Axis(child.Size, axis)) : Axis(child.Size, axis);
            var extent = size * scale;
            Place(child, axis, PaddingLead(axis) + (inner - extent) * fraction, size, extent);
        }
    }

    private void PlaceAlong(int axis)
    {
        var children = Transform.Children;
        var inner = InnerSize(axis);
        var content = PreferredSize(axis) - PaddingTotal(axis);
        var spare = MathF.Max(0f, inner - content);
        var weights = spare > 0f ? TotalFlexible(axis) : 0f;
        // Flexible children take the spare room, so the block then fills the group and needs no alignment.
        var offset = PaddingLead(axis) + (weights > 0f ? 0f : (inner - content) * AlignmentFraction(axis));
        for (var i = 0; i < children.Count; i++)
        {
            var child = LayoutChild(children[i]);
            if (child == null)
                continue;
            var scale = Scale(child, axis);
            var size = BaseSize(child, axis);
            var extent = size * scale;
            var weight = weights > 0f ? Flexible(child, axis) : 0f;
            if (weight > 0f)
            {
                extent += spare * weight / weights;
                size = SizeCovering(extent, scale, size);
            }

            Place(child, axis, offset, size, extent);
            offset += extent + Spacing;
        }
    }

    /// <summary>The child's own length on an axis before scale and spare room.</summary>
    private float BaseSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutPass.PreferredSize(child, axis) : Axis(child.Size, axis);

    private float Scale(RectTransform child, int axis)
    {
        if (!UsesChildScale(axis))
            return 1f;
        var scale = child.Transform.LocalScale;
        return axis == 0 ? scale.X : scale.Y;
    }

    private float TotalFlexible(int axis)
    {
        var children = Transform.Children;
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutChild(children[i]) is { } child)
                total += Flexible(child, axis);
        }

        return total;
    }

    private static float Flexible(RectTransform child, int axis) => child.LayoutElement?.Flexible(axis) ?? 0f;

    /// <summary>The unscaled length that covers <paramref name="extent"/>; a child scaled to nothing keeps its own.</summary>
    private static float SizeCovering(float extent, float scale, float own) => scale == 0f ? own : extent / scale;

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
}
