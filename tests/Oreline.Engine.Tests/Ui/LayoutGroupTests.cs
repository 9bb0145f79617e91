/*
 * Checks how columns, rows, grids and content fitters place and size their children, with edges
 * worked out by hand. Each test builds a small tree, flushes it and compares boxes; several then
 * change a setting and call UpdateLayout to see that the layout follows. Canvas space has its
 * origin in the centre and y pointing up, so a 300 wide panel spans -150 to 150 and a lower node
 * has a smaller top value. AssertBox turns a node's rectangle into that space.
 */
using System.Numerics;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;

namespace Oreline.Engine.Tests.Ui;

public sealed class LayoutGroupTests
{
    [Fact]
    public void A_column_stacks_active_children_with_padding_spacing_and_alignment()
    {
        var ui = new UiFixture();
        var panel = ui.Node("Panel", size: new Vector2(300f, 400f));
        var column = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new UiEdges(10f, 10f, 20f, 20f);
        column.Spacing = 5f;
        column.ChildAlignment = UiAlignment.UpperCenter;
        var first = ui.Node("First", panel, new Vector2(100f, 50f));
        var hidden = ui.Node("Hidden", panel, new Vector2(100f, 70f));
        var second = ui.Node("Second", panel, new Vector2(200f, 30f));
        // A hidden child must take neither its 70 of height nor a gap: the second child starts at
        // 180 - 50 - 5 = 125.
        hidden.GameObject.SetActive(false);
        ui.Flush();

        // Panel spans canvas x -150..150, y 200 (top) .. -200.
        AssertBox(first, -50f, 180f, 100f, 50f);
        AssertBox(second, -100f, 125f, 200f, 30f);

        column.ControlChildWidth = true;
        column.ChildAlignment = UiAlignment.LowerLeft;
        ui.Ui.UpdateLayout();
        // Aligned low, the column is built up from -200 + 20 = -180: the second child's top is at
        // -150, and the first one's at -150 + 5 + 50 = -95. Both are widened to 300 - 20 = 280.
        AssertBox(first, -140f, -95f, 280f, 50f);
        AssertBox(second, -140f, -150f, 280f, 30f);
    }

    [Fact]
    public void Fitters_size_nested_groups_and_wrapped_labels_from_their_content()
    {
        var ui = new UiFixture();
        var card = ui.Node("Card", size: new Vector2(100f, 10f));
        card.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var column = card.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = UiEdges.All(10f);
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        var label = ui.Node("Text", card).GameObject.AddComponent<Label>();
        label.FontSize = 20f;
        label.Text = "one two three four";
        var row = ui.Node("Row", card, new Vector2(10f, 10f));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 4f;
        var rowFitter = row.GameObject.AddComponent<ContentSizeFitter>();
        rowFitter.HorizontalFit = FitMode.PreferredSize;
        ui.Node("A", row, new Vector2(40f, 30f));
        ui.Node("B", row, new Vector2(60f, 44f));
        ui.Flush();

        // 80 inner width at 10 per glyph: "one two" / "three" / "four" -> three lines of 24.
        Assert.Equal(80f, label.RectTransform.Size.X, 3);
        Assert.Equal(72f, label.RectTransform.Size.Y, 3);
        // The row has no vertical fitter; its height comes from the column, which controls child
        // heights and takes the taller of A and B.
        Assert.Equal(44f, row.Size.Y, 3);
        // The card's own height of 10 is replaced by the sum of padding, label and row, which
        // holds only if the inner sizes are settled before the outer one.
        Assert.Equal(10f + 72f + 44f + 10f, card.Size.Y, 3);
    }

    [Fact]
    public void A_grid_fills_rows_of_cells_and_fits_its_height()
    {
        var ui = new UiFixture();
        var panel = ui.Node("Grid", size: new Vector2(340f, 10f));
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        // The inner width is 340 - 10 = 330. Three cells with two gaps need 320 and a fourth would
        // need 430, so five cells fill two rows.
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Padding = UiEdges.All(5f);
        panel.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => ui.Node($"Cell{i}", panel)).ToList();
        ui.Flush();

        Assert.Equal(5f + 50f + 20f + 50f + 5f, panel.Size.Y, 3);
        var top = panel.Size.Y / 2f;
        AssertBox(cells[0], -165f, top - 5f, 100f, 50f);
        AssertBox(cells[2], -165f + 220f, top - 5f, 100f, 50f);
        // The fourth cell opens the second row, 5 + 50 + 20 = 75 below the panel's top.
        AssertBox(cells[3], -165f, top - 75f, 100f, 50f);

        // Two columns turn five cells into three rows, so the fitted height grows from 130 to 200
        // and the last cell starts two row steps of 70 lower than the first.
        grid.ColumnCount = 2;
        ui.Ui.UpdateLayout();
        Assert.Equal(5f + 3 * 50f + 2 * 20f + 5f, panel.Size.Y, 3);
        AssertBox(cells[4], -165f, panel.Size.Y / 2f - 5f - 140f, 100f, 50f);
    }

    [Theory]
    // Row 400 wide, padding 10 + 10, spacing 5, children 100 / 60 / 50 wide: 160 spare.
    [InlineData(0f, 1f, 0f, 100f, 220f, 50f)]
    [InlineData(1f, 3f, 0f, 140f, 180f, 50f)]
    [InlineData(0f, 0f, 0f, 100f, 60f, 50f)]
    public void Flexible_children_share_the_spare_width_by_weight(float first, float second, float third, float a, float b, float c)
    {
        var ui = new UiFixture();
        var row = ui.Node("Row", size: new Vector2(400f, 80f));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new UiEdges(10f, 10f, 0f, 0f);
        group.Spacing = 5f;
        group.ChildAlignment = UiAlignment.UpperRight;
        var children = new[] { (100f, first), (60f, second), (50f, third) }.Select((item, i) =>
        {
            var child = ui.Node($"Child{i}", row, new Vector2(item.Item1, 30f));
            // A child of weight zero gets no LayoutElement at all, so the cases also cover plain
            // children beside flexible ones.
            if (item.Item2 > 0f)
                child.GameObject.AddComponent<LayoutElement>().FlexibleWidth = item.Item2;
            return child;
        }).ToList();
        ui.Flush();

        var expected = new[] { a, b, c };
        // Without flexible children the block is aligned right.
        var left = first + second + third > 0f ? -190f : -190f + 160f;
        for (var i = 0; i < 3; i++)
        {
            AssertBox(children[i], left, 40f, expected[i], 30f);
            left += expected[i] + 5f;
        }
    }

    [Fact]
    public void A_flexible_child_fills_across_and_takes_nothing_when_the_row_overflows()
    {
        var ui = new UiFixture();
        var row = ui.Node("Row", size: new Vector2(200f, 80f));
        row.GameObject.AddComponent<HorizontalLayoutGroup>();
        var wide = ui.Node("Wide", row, new Vector2(180f, 30f));
        var flexible = ui.Node("Flexible", row, new Vector2(40f, 30f));
        var element = flexible.GameObject.AddComponent<LayoutElement>();
        element.FlexibleWidth = 1f;
        element.FlexibleHeight = 1f;
        ui.Flush();

        AssertBox(wide, -100f, 40f, 180f, 30f);
        // The children need 220 of the 200 available, so nothing is left to share. The flexible
        // one keeps its 40 and runs past the row's edge at 100, but still fills the height of 80.
        AssertBox(flexible, 80f, 40f, 40f, 80f);

        // Shrinking its neighbour frees room it takes on the next layout.
        wide.SizeDelta = new Vector2(100f, 30f);
        ui.Ui.UpdateLayout();
        // The neighbour now leaves 200 - 100 - 40 = 60 spare, which widens the child from 40 to
        // 100.
        AssertBox(flexible, 0f, 40f, 100f, 80f);
    }

    [Fact]
    public void A_scaled_child_moves_its_neighbours_only_where_the_group_counts_scale()
    {
        var ui = new UiFixture();
        var row = ui.Node("Row", size: new Vector2(300f, 50f));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        var button = ui.Node("Button", row, new Vector2(100f, 50f));
        var neighbour = ui.Node("Neighbour", row, new Vector2(100f, 50f));
        ui.Flush();

        // A punch on the button leaves the row as it is.
        button.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        ui.Ui.UpdateLayout();
        AssertBox(neighbour, -50f, 25f, 100f, 50f);

        group.UseChildScaleWidth = true;
        button.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        ui.Ui.UpdateLayout();
        // At half scale the button takes up 50, so its centre is 25 in from the row's left edge
        // and the neighbour starts at -150 + 50 = -100.
        Assert.Equal(-150f + 25f, button.CanvasPosition.X, 3);
        AssertBox(neighbour, -100f, 25f, 100f, 50f);

        // Shrunk to nothing, it leaves no gap and keeps its own width for when it grows back.
        button.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        ui.Ui.UpdateLayout();
        AssertBox(neighbour, -150f, 25f, 100f, 50f);
        Assert.Equal(100f, button.Size.X, 3);
    }

    /// <summary>Checks a node's left and top edges in canvas space and its size.</summary>
    private static void AssertBox(RectTransform node, float left, float top, float width, float height)
    {
        var rect = node.Rect;
        // Going through the canvas matrix makes the check independent of the node's pivot and
        // anchors; YMax is the top because y points up. The size is compared separately and
        // without scale.
        var topLeft = Vector2.Transform(new Vector2(rect.X, rect.YMax), node.CanvasMatrix);
        Assert.Equal(left, topLeft.X, 3);
        Assert.Equal(top, topLeft.Y, 3);
        Assert.Equal(width, node.Size.X, 3);
        Assert.Equal(height, node.Size.Y, 3);
    }
}
