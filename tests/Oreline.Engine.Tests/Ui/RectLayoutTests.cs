/*
 * Checks how anchors, pivot, size delta, scale and rotation turn into sizes and positions, and how
 * the canvas scale follows the window. Expected values are worked out by hand against a reference
 * canvas of 1080 by 1920. Build makes the named node for the table of placement cases, and the
 * other tests build theirs inline. Some tests call Flush or UpdateLayout before reading, while the
 * size test deliberately reads straight after each change.
 */
using System.Numerics;
using Oreline.Engine.Ui;

namespace Oreline.Engine.Tests.Ui;

public sealed class RectLayoutTests
{
    /// <summary>
    /// At 540 by 1200 the scale is 0.5 and the canvas is 1080 by 2400, so distances from an
    /// anchored edge simply halve. The badge, 30 units from the bottom, ends at 1200 - 15 = 1185.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float, float> Cases => new()
    {
        // name, expected window rect at 1080x1920 (left, top, right, bottom), then at 540x1200 (a taller phone at half scale)
        { "centred", 440, 910, 640, 1010, 220, 575, 320, 625 },
        { "top bar", 20, 20, 1060, 170, 10, 10, 530, 85 },
        { "bottom-right badge", 950, 1790, 1050, 1890, 475, 1135, 525, 1185 },
        { "inset stretch", 50, 100, 1030, 1820, 25, 50, 515, 1150 },
        { "child of top bar", 30, 55, 110, 135, 15, 27.5f, 55, 67.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_place_nodes_at_both_window_sizes(
        string name, float l1, float t1, float r1, float b1, float l2, float t2, float r2, float b2)
    {
        // A new fixture is built for both sizes, so the second result cannot lean on layout left
        // over from the first.
        foreach (var (width, height, expected) in new[] { (1080, 1920, (l1, t1, r1, b1)), (540, 1200, (l2, t2, r2, b2)) })
        {
            var ui = new UiFixture(width, height);
            var node = Build(ui, name);
            ui.Flush();
            var rect = ui.WindowRect(node);
            Assert.Equal(expected.Item1, rect.Left, 3);
            Assert.Equal(expected.Item2, rect.Top, 3);
            Assert.Equal(expected.Item3, rect.Right, 3);
            Assert.Equal(expected.Item4, rect.Bottom, 3);
        }
    }

    /// <summary>
    /// Match 0 takes width / 1080 and match 1 takes height / 1920. Between them the two ratios
    /// blend geometrically: for 1280 by 720 at 0.5, the root of 1.18519 * 0.375 is 0.66667, where a
    /// plain average would give 0.78. The canvas size is the window size divided by that scale,
    /// here 1920 by 1080.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 0f, 1f, 1080f, 1920f)]
    [InlineData(1280, 720, 0f, 1.18519f, 1080f, 607.5f)]
    [InlineData(1280, 720, 0.5f, 0.66667f, 1920f, 1080f)]
    [InlineData(1280, 720, 1f, 0.375f, 3413.33f, 1920f)]
    [InlineData(1536, 2048, 0.5f, 1.23168f, 1247.08f, 1662.77f)]
    public void Canvas_scale_follows_the_width_or_height_match(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiFixture(width, height, match);
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, ui.Root.Size.X, 1);
        Assert.Equal(canvasHeight, ui.Root.Size.Y, 1);
    }

    /// <summary>
    /// There is no Flush in this test: Size must be right when read directly after a change to the
    /// node, its parent or its place in the tree.
    /// </summary>
    [Fact]
    public void A_read_size_follows_every_change_above_it()
    {
        var ui = new UiFixture();
        var outer = ui.Node("Outer", size: new Vector2(400f, 300f));
        var other = ui.Node("Other", size: new Vector2(200f, 100f));
        var inner = ui.Node("Inner", outer);
        inner.StretchToParent();
        inner.SizeDelta = new Vector2(-20f, -20f);
        Assert.Equal(new Vector2(380f, 280f), inner.Size);

        outer.SizeDelta = new Vector2(500f, 300f);
        Assert.Equal(new Vector2(480f, 280f), inner.Size);

        // The right anchor moves from the middle to the far edge, so Outer gains half the canvas
        // width, 540, on top of its size delta of 500. Inner is 20 less, 1020.
        outer.AnchorMax = new Vector2(1f, 0.5f);
        Assert.Equal(new Vector2(480f + 540f, 280f), inner.Size);

        inner.Transform.SetParent(other.Transform, worldPositionStays: false);
        Assert.Equal(new Vector2(180f, 80f), inner.Size);

        // A plain object between them has no rect: the inner rect then spans nothing.
        var plain = ui.Scene.CreateObject("Plain", other.Transform);
        inner.Transform.SetParent(plain.Transform, worldPositionStays: false);
        Assert.Equal(new Vector2(-20f, -20f), inner.Size);
        // A fresh RectTransform is 100 by 100, so Inner goes from spanning nothing to 100 - 20 =
        // 80 without being touched itself.
        plain.AddComponent<RectTransform>();
        Assert.Equal(new Vector2(80f, 80f), inner.Size);
    }

    [Fact]
    public void Resizing_the_window_refits_the_canvas_and_its_stretched_nodes()
    {
        var ui = new UiFixture(540, 960);
        var bar = ui.Node("Bar");
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, 100f);
        ui.Flush();
        Assert.Equal(1080f, bar.Size.X, 3);

        ui.Ui.Screen.Resize(720, 960);
        ui.Ui.UpdateLayout();

        // The scale goes from 0.5 to 0.6667 and the canvas stays 1080 wide, so the bar's size in
        // units does not change while its height in pixels grows from 50 to 66.67.
        Assert.Equal(720f / 1080f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(1080f, bar.Size.X, 3);
        Assert.Equal(1440f, ui.Root.Size.Y, 2);
        var rect = ui.WindowRect(bar);
        Assert.Equal(720f, rect.Right, 3);
        Assert.Equal(100f * 720f / 1080f, rect.Bottom, 3);
    }

    [Fact]
    public void Scale_and_turn_apply_about_the_pivot_and_canvas_position_round_trips()
    {
        var ui = new UiFixture();
        var panel = ui.Node("Panel", size: new Vector2(200f, 100f), position: new Vector2(100f, 0f));
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var corner = ui.Node("Corner", panel, new Vector2(10f, 10f));
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        ui.Flush();
        // The panel's top right corner is (100, 50) from its pivot. Doubled, that is (200, 100),
        // and the panel's own offset of (100, 0) gives (300, 100).
        Assert.Equal(new Vector2(300f, 100f), corner.CanvasPosition);

        // A quarter turn takes the offset (200, 100) to (-100, 200), and adding the panel's (100,
        // 0) gives (0, 200).
        panel.RotationZ = MathF.PI / 2f;
        var turned = corner.CanvasPosition;
        Assert.Equal(0f, turned.X, 3);
        Assert.Equal(200f, turned.Y, 3);

        // The setter has to undo the parent's turn and scale: (40, 60) is (-60, 60) from the
        // panel, which becomes (30, 30) in the panel's own units.
        corner.CanvasPosition = new Vector2(40f, 60f);
        Assert.Equal(40f, corner.CanvasPosition.X, 3);
        Assert.Equal(60f, corner.CanvasPosition.Y, 3);
    }

    private static RectTransform Build(UiFixture ui, string name)
    {
        switch (name)
        {
            case "centred":
                return ui.Node(name, size: new Vector2(200f, 100f));
            case "top bar":
            case "child of top bar":
                // On an axis whose anchors are stretched, the size delta is added to the parent's
                // span, so -40 makes the bar 1080 - 40 = 1040 wide. On the unstretched axis 150 is
                // the height itself.
                var bar = ui.Node("top bar", size: new Vector2(-40f, 150f), position: new Vector2(0f, -20f));
                bar.AnchorMin = new Vector2(0f, 1f);
                bar.AnchorMax = new Vector2(1f, 1f);
                bar.Pivot = new Vector2(0.5f, 1f);
                if (name == "top bar")
                    return bar;
                var child = ui.Node(name, bar, new Vector2(80f, 80f), new Vector2(10f, 0f));
                child.AnchorMin = child.AnchorMax = new Vector2(0f, 0.5f);
                // With anchor and pivot both at the left middle, the x position of 10 is the gap
                // between the bar's left edge and the child's.
                child.Pivot = new Vector2(0f, 0.5f);
                return child;
            case "bottom-right badge":
                var badge = ui.Node(name, size: new Vector2(100f, 100f), position: new Vector2(-30f, 30f));
                badge.AnchorMin = badge.AnchorMax = new Vector2(1f, 0f);
                badge.Pivot = new Vector2(1f, 0f);
                return badge;
            // Catches any name not listed above, so a new row in Cases needs its own branch or it
            // will silently be built as the inset.
            default:
                var inset = ui.Node(name, size: new Vector2(-100f, -200f));
                inset.AnchorMin = Vector2.Zero;
                inset.AnchorMax = Vector2.One;
                return inset;
        }
    }
}
