namespace Oreline.Engine.Ui.Layout;

/// <summary>
/// Runs layout over a tree: widths first (fitters bottom-up, then groups top-down), then heights the
/// same way, so a label's wrapped height is measured in its final width. The frame's layout
/// (<see cref="RunChanged"/>) visits only subtrees marked since their last pass; while a pass runs,
/// each node's preferred size is measured once until a size changes.
/// </summary>
public static class LayoutPass
{
    // Bumped by every change to a rect's size or parent, so a cached size is used only while nothing it may read moved.
    private static long sizeVersion;

    [ThreadStatic]
    private static int running;

    [ThreadStatic]
    private static bool sizeChangedInPass;

    /// <summary>Lays out the whole tree under <paramref name="root"/>, marked or not.</summary>
    public static void Run(RectTransform root)
    {
        running++;
        sizeChangedInPass = false;
        Interlocked.Increment(ref sizeVersion);
        try
        {
            for (var axis = 0; axis < 2; axis++)
            {
                Fit(root, axis);
                Place(root, axis);
            }
        }
        finally
        {
            running--;
        }

        // A pass that moved sizes runs once more to confirm them: a stretched child read before its
        // group pinned it, or a grid that reads its own width, settles on the second pass.
        if (sizeChangedInPass)
            root.MarkLayoutDirty();
    }

    /// <summary>Lays out the marked subtrees under <paramref name="root"/>; an unmarked tree costs one check.</summary>
    public static void RunChanged(RectTransform root)
    {
        if (root.LayoutDirty)
        {
            Run(root);
            return;
        }

        if (!root.LayoutDirtyBelow)
            return;
        root.ClearLayoutDirty();
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutGroup.LayoutChild(children[i]) is { } rect)
                RunChanged(rect);
        }
    }

    /// <summary>The size a node wants on an axis: from its layout group, else its label, else its current size.</summary>
    public static float PreferredSize(RectTransform node, int axis)
    {
        if (running == 0)
            return Measure(node, axis);
        var version = SizeVersion;
        if (node.TryGetCachedPreferredSize(axis, version, out var cached))
            return cached;
        var size = Measure(node, axis);
        node.CachePreferredSize(axis, version, size);
        return size;
    }

    /// <summary>
    /// A rect changed. Inside a pass it is the pass's own doing and only noted (true); outside one the
    /// caller marks what it moved (false).
    /// </summary>
    internal static bool NoteChange(bool sizes)
    {
        if (sizes)
            Interlocked.Increment(ref sizeVersion);
        if (running == 0)
            return false;
        if (sizes)
            sizeChangedInPass = true;
        return true;
    }

    /// <summary>The count of size and tree changes so far; a size cached at one count holds while it stands.</summary>
    internal static long SizeVersion => Interlocked.Read(ref sizeVersion);

    /// <summary>A change no setter saw (a new or removed rect, a new parent) that cached sizes may depend on.</summary>
    internal static void NoteTreeChange() => Interlocked.Increment(ref sizeVersion);

    private static float Measure(RectTransform node, int axis)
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
        node.ClearLayoutDirty();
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
