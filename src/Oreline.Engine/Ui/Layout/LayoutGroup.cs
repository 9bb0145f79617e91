namespace Oreline.Engine.Ui.Layout;

/// <summary>
/// Places the active children of its object. Children are pinned to the group's top-left corner and
/// moved each layout; their own anchors on a placed axis are overwritten.
/// </summary>
public abstract class LayoutGroup : LayoutComponent
{
    private UiEdges padding;
    private UiAlignment childAlignment = UiAlignment.UpperLeft;

    public UiEdges Padding { get => padding; set => SetLayoutSetting(ref padding, value); }

    /// <summary>Where the block of children sits when it is smaller than the group.</summary>
    public UiAlignment ChildAlignment { get => childAlignment; set => SetLayoutSetting(ref childAlignment, value); }

    /// <summary>The size this group needs on an axis (0 = x, 1 = y) to hold its children.</summary>
    internal abstract float PreferredSize(int axis);

    /// <summary>Places the children along one axis; x runs before y so text can wrap in its final width.</summary>
    internal abstract void PlaceChildren(int axis);

    protected float PaddingTotal(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    protected float PaddingLead(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    protected float AlignmentFraction(int axis) =>
        axis == 0 ? ChildAlignment.HorizontalFraction() : ChildAlignment.VerticalFractionFromTop();

    protected float InnerSize(int axis) => Axis(RectTransform.Size, axis) - PaddingTotal(axis);

    protected static float Axis(System.Numerics.Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    /// <summary>The child as a laid-out element: null when it is inactive or not a UI object.</summary>
    protected internal static RectTransform? LayoutChild(Scene.Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectTransform>() : null;

    protected int LayoutChildCount()
    {
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutChild(children[i]) != null)
                count++;
        }

        return count;
    }

    /// <summary>Puts a child at a distance from the group's leading edge (left for x, top for y) with a size.</summary>
    protected static void Place(RectTransform child, int axis, float offset, float size) => Place(child, axis, offset, size, size);

    /// <summary>As <see cref="Place(RectTransform, int, float, float)"/> for a scaled child that covers <paramref name="extent"/>.</summary>
    protected static void Place(RectTransform child, int axis, float offset, float size, float extent)
    {
        var min = child.AnchorMin;
        var max = child.AnchorMax;
        var position = child.AnchoredPosition;
        var delta = child.SizeDelta;
        if (axis == 0)
        {
            min.X = 0f;
            max.X = 0f;
            delta.X = size;
            position.X = offset + extent * child.Pivot.X;
        }
        else
        {
            min.Y = 1f;
            max.Y = 1f;
            delta.Y = size;
            position.Y = -(offset + extent * (1f - child.Pivot.Y));
        }

        child.AnchorMin = min;
        child.AnchorMax = max;
        child.SizeDelta = delta;
        child.AnchoredPosition = position;
    }
}
