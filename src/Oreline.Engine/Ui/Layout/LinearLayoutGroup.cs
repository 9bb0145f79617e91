namespace Oreline.Engine.Ui.Layout;

/// <summary>Children in one row or column, <see cref="Spacing"/> apart.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlChildWidth;
    private bool controlChildHeight;

    public float Spacing { get => spacing; set => SetLayoutSetting(ref spacing, value); }

    /// <summary>The group sets each child's width: its preferred width along a row, the inner width across a column.</summary>
    public bool ControlChildWidth { get => controlChildWidth; set => SetLayoutSetting(ref controlChildWidth, value); }

    /// <summary>The group sets each child's height: its preferred height down a column, the inner height across a row.</summary>
    public bool ControlChildHeight { get => controlChildHeight; set => SetLayoutSetting(ref controlChildHeight, value); }

    /// <summary>0 for a row (x), 1 for a column (y).</summary>
    protected abstract int MainAxis { get; }

    internal override float PreferredSize(int axis)
    {
        var children = Transform.Children;
        var controlled = Controls(axis);
        var total = 0f;
        var largest = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LayoutChild(children[i]);
            if (child == null)
                continue;
            var size = controlled ? LayoutPass.PreferredSize(child, axis) : Axis(child.Size, axis);
            total += size;
            largest = MathF.Max(largest, size);
            count++;
        }

        var content = axis == MainAxis ? total + Spacing * Math.Max(0, count - 1) : largest;
        return PaddingTotal(axis) + content;
    }

    internal override void PlaceChildren(int axis)
    {
        var children = Transform.Children;
        var controlled = Controls(axis);
        var inner = InnerSize(axis);
        var fraction = AlignmentFraction(axis);
        if (axis != MainAxis)
        {
            for (var i = 0; i < children.Count; i++)
            {
                var child = LayoutChild(children[i]);
                if (child == null)
                    continue;
                var size = controlled ? inner : Axis(child.Size, axis);
                Place(child, axis, PaddingLead(axis) + (inner - size) * fraction, size);
            }

            return;
        }

        var content = PreferredSize(axis) - PaddingTotal(axis);
        var offset = PaddingLead(axis) + (inner - content) * fraction;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LayoutChild(children[i]);
            if (child == null)
                continue;
            var size = controlled ? LayoutPass.PreferredSize(child, axis) : Axis(child.Size, axis);
            Place(child, axis, offset, size);
            offset += size + Spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
}
