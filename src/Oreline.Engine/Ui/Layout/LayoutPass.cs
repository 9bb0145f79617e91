namespace Oreline.Engine.Ui.Layout;

/// <summary>
/// Runs layout over a tree: widths first (fitters bottom-up, then groups top-down), then heights the
/// same way, so a label's wrapped height is measured in its final width.
/// </summary>
public static class LayoutPass
{
    public static void Run(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Fit(root, axis);
            Place(root, axis);
        }
    }

    /// <summary>The size a node wants on an axis: from its layout group, else its label, else its current size.</summary>
    public static float PreferredSize(RectTransform node, int axis)
    {
        var group = node.LayoutGroup;
        if (group != null)
            return group.PreferredSize(axis);
        if (node.Graphic is Label label)
            return axis == 0 ? label.PreferredWidth : label.PreferredHeight;
        return axis == 0 ? node.Size.X : node.Size.Y;
    }

    private static void Fit(RectTransform node, int axis)
    {
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutGroup.LayoutChild(children[i]) is { } rect)
                Fit(rect, axis);
        }

        var fitter = node.ContentSizeFitter;
        if (fitter != null && fitter.Fits(axis))
            node.SetSize(axis, PreferredSize(node, axis));
    }

    private static void Place(RectTransform node, int axis)
    {
        node.LayoutGroup?.PlaceChildren(axis);
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutGroup.LayoutChild(children[i]) is { } rect)
                Place(rect, axis);
        }
    }
}
