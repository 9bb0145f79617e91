using System.Numerics;

namespace Oreline.Engine.Ui;

// Layout bookkeeping: what changed since the last pass, and the preferred sizes of the running pass.
public sealed partial class RectTransform
{
    private bool layoutDirty;
    private bool layoutDirtyBelow;
    private Vector2 cachedPreferredSize;
    private long cachedPreferredWidthVersion = -1L;
    private long cachedPreferredHeightVersion = -1L;

    /// <summary>This node's subtree waits for a layout pass.</summary>
    internal bool LayoutDirty => layoutDirty;

    /// <summary>A node below this one waits for a layout pass.</summary>
    internal bool LayoutDirtyBelow => layoutDirtyBelow;

    /// <summary>
    /// Asks for a pass over everything a change here can move: this node's subtree, started from the
    /// highest ancestor whose layout group reads it.
    /// </summary>
    internal void MarkLayoutDirty()
    {
        if (Layout.LayoutPass.NoteChange(sizes: true))
            return;
        var root = this;
        for (var parent = Parent; parent != null && parent.LayoutGroup != null; parent = parent.Parent)
            root = parent;
        root.layoutDirty = true;
        for (var above = root.Parent; above != null; above = above.Parent)
            above.layoutDirtyBelow = true;
    }

    internal void ClearLayoutDirty()
    {
        layoutDirty = false;
        layoutDirtyBelow = false;
    }

    internal bool TryGetCachedPreferredSize(int axis, long version, out float size)
    {
        var hit = (axis == 0 ? cachedPreferredWidthVersion : cachedPreferredHeightVersion) == version;
        size = axis == 0 ? cachedPreferredSize.X : cachedPreferredSize.Y;
        return hit;
    }

    internal void CachePreferredSize(int axis, long version, float size)
    {
        if (axis == 0)
        {
            cachedPreferredSize.X = size;
            cachedPreferredWidthVersion = version;
        }
        else
        {
            cachedPreferredSize.Y = size;
            cachedPreferredHeightVersion = version;
        }
    }

    internal override void OnTransformTreeChanged()
    {
        Layout.LayoutPass.NoteTreeChange();
        MarkLayoutDirty();
    }

    /// <summary>Scale feeds layout only in a row or column told to count it.</summary>
    internal override void OnTransformScaleChanged()
    {
        if (Parent?.LayoutGroup is Layout.LinearLayoutGroup group && (group.UsesChildScale(0) || group.UsesChildScale(1)))
            MarkLayoutDirty();
    }

    protected override void Awake() => MarkLayoutDirty();

    protected override void OnDestroy()
    {
        Layout.LayoutPass.NoteTreeChange();
        Parent?.MarkLayoutDirty();
    }

    /// <summary>Anchors and size delta: the node's size, so its subtree and the group that holds it.</summary>
    private void SetSizing(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        MarkLayoutDirty();
    }

    /// <summary>Pivot and position feed no size; only a group that places this node would move it back.</summary>
    private void SetPlacing(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        if (!Layout.LayoutPass.NoteChange(sizes: false) && Parent?.LayoutGroup != null)
            MarkLayoutDirty();
    }
}
