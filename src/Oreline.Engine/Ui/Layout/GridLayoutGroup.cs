/*
 * Sizes and places active children in a grid of equal cells, one axis per call. Measuring and
 * placing both derive columns, then rows, from the child count, and BlockSize turns cells into a
 * length. Without a fixed column count, columns follow the current width, so x must settle before
 * y.
 */
using System.Numerics;

namespace Oreline.Engine.Ui.Layout;

/// <summary>Children in equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private int columnCount;

    public Vector2 CellSize { get => cellSize; set => SetLayoutSetting(ref cellSize, value); }
    public Vector2 Spacing { get => spacing; set => SetLayoutSetting(ref spacing, value); }

    /// <summary>Fixed number of columns; 0 fits as many as the width allows.</summary>
    public int ColumnCount { get => columnCount; set => SetLayoutSetting(ref columnCount, value); }

    internal override float PreferredSize(int axis)
    {
        var count = LayoutChildCount();
        // Automatic columns are read from the width, so the current width stands instead of a
        // circular measurement.
        if (axis == 0 && ColumnCount <= 0)
            return RectTransform.Size.X;
        var columns = Columns(count);
        var cells = axis == 0 ? Math.Min(columns, count) : Rows(count, columns);
        return PaddingTotal(axis) + BlockSize(axis, cells);
    }

    internal override void PlaceChildren(int axis)
    {
        var count = LayoutChildCount();
        var columns = Columns(count);
        var cells = axis == 0 ? Math.Min(columns, count) : Rows(count, columns);
        var cell = Axis(CellSize, axis);
        var step = cell + Axis(Spacing, axis);
        var start = PaddingLead(axis) + (InnerSize(axis) - BlockSize(axis, cells)) * AlignmentFraction(axis);
        var children = Transform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = LayoutChild(children[i]);
            if (child == null)
                continue;
            // Skipped children don't advance index and leave no gap; with 3 columns, index 4 lands
            // in column 1, row 1.
            var slot = axis == 0 ? index % columns : index / columns;
            Place(child, axis, start + slot * step, cell);
            index++;
        }
    }

    private int Columns(int count)
    {
        if (ColumnCount > 0)
            return ColumnCount;
        var step = CellSize.X + Spacing.X;
        // The last cell has no gap after it, hence the added spacing: inner width 320, cell 100,
        // spacing 10 gives 330 / 110 = 3.
        var fit = step <= 0f ? count : (int)MathF.Floor((InnerSize(0) + Spacing.X) / step);
        // Callers divide by this, so it stays at least 1.
        return Math.Max(1, fit);
    }

    /// <summary>
    /// Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
    /// </summary>
    private static int Rows(int count, int columns) => (count + columns - 1) / columns;

    private float BlockSize(int axis, int cells) =>
        cells <= 0 ? 0f : cells * Axis(CellSize, axis) + (cells - 1) * Axis(Spacing, axis);
}
