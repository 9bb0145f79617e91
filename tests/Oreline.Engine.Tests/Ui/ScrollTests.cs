/*
 * Checks how a ScrollView turns wheel, drag, flick and direct position changes into an offset, and
 * how that offset is kept in range as content or window size changes. BuildList makes the list
 * used here and in the pointer tests. Offsets count units down from the top, while the normalized
 * position runs the other way, from 1 at the top to 0 at the end. A Flush or a frame comes before
 * the first reading, because the range depends on the laid-out content.
 */
using System.Numerics;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;

namespace Oreline.Engine.Tests.Ui;

public sealed class ScrollTests
{
    [Fact]
    public void Wheel_drag_and_position_stay_within_the_list()
    {
        var ui = new UiFixture();
        var (scroll, _) = BuildList(ui, rows: 10, rowHeight: 100f);
        ui.Flush();
        // Ten rows of 100 are 1000 units in a 400-unit viewport, which leaves 600 to scroll.
        Assert.Equal(600f, scroll.ScrollRange, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        // One wheel step is 120 units, so two give 240. Twenty more would add 2400 and are held at
        // 600.
        ui.Wheel(540f, 960f, -2f);
        Assert.Equal(240f, scroll.ScrollOffset, 3);
        ui.Wheel(540f, 960f, -20f);
        Assert.Equal(600f, scroll.ScrollOffset, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        Assert.True(ui.Input.WheelConsumed);

        ui.Press(540f, 960f);
        // Dragging down pulls earlier rows back into view. The pointer travels 1040 units in
        // total, more than the 600 available, so the offset must stop at 0.
        ui.Hold(540f, 1000f);
        ui.Hold(540f, 2000f);
        ui.Release(540f, 2000f);
        Assert.Equal(0f, scroll.ScrollOffset, 3);

        scroll.VerticalNormalizedPosition = 0.25f;
        // The position is measured from the end: (1 - 0.25) * 600 = 450.
        Assert.Equal(450f, scroll.ScrollOffset, 3);

        // This point lies outside the list, which covers x 240 to 840 and y 760 to 1160, so the
        // wheel is left unconsumed for other users.
        ui.Wheel(10f, 10f, -1f);
        Assert.Equal(450f, scroll.ScrollOffset, 3);
        Assert.False(ui.Input.WheelConsumed);
    }

    [Fact]
    public void A_list_that_shrinks_is_pulled_back_and_one_that_fits_sits_at_the_top()
    {
        var ui = new UiFixture();
        var (scroll, content) = BuildList(ui, rows: 10, rowHeight: 100f);
        var changes = new List<float>();
        scroll.OnValueChanged += changes.Add;
        ui.Runner.RunFrames(1);
        scroll.VerticalNormalizedPosition = 0f;
        // The handler was attached before the first frame, so a single entry also shows that
        // settling the list initially raised no event.
        Assert.Equal(new[] { 0f }, changes);

        // Three rows, 300 units, remain in a 400-unit viewport. The range becomes 0, and the
        // position must then read 1 rather than the result of dividing by zero.
        for (var i = 3; i < 10; i++)
            content.Transform.GetChild(i).GameObject.SetActive(false);
        ui.Ui.UpdateLayout();
        ui.Runner.RunFrames(1);

        Assert.Equal(0f, scroll.ScrollRange);
        Assert.Equal(0f, scroll.ScrollOffset, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Assert.Equal(1f, changes[^1]);
    }

    [Fact]
    public void A_flick_glides_on_and_stops_at_the_end()
    {
        var ui = new UiFixture();
        var (scroll, _) = BuildList(ui, rows: 30, rowHeight: 100f);
        ui.Runner.RunFrames(1);

        ui.Press(540f, 1100f);
        for (var i = 1; i <= 4; i++)
        {
            ui.Hold(540f, 1100f - i * 40f);
            // A frame passes between the moves so that time goes by and the drag has a speed;
            // moves without frames would leave nothing to glide on.
            ui.Runner.RunFrames(1);
        }

        ui.Release(540f, 940f);
        var released = scroll.ScrollOffset;
        ui.Runner.RunFrames(10);
        Assert.True(scroll.ScrollOffset > released + 50f);

        ui.Runner.RunFrames(600);
        Assert.Equal(0f, scroll.Velocity);
        // The range is 3000 - 400 = 2600. The glide may come to rest anywhere from the release
        // point to the end, but must not turn back or overshoot.
        Assert.InRange(scroll.ScrollOffset, released, scroll.ScrollRange);
    }

    [Fact]
    public void The_wheel_scrolls_a_list_from_its_gaps_and_passes_to_the_outer_list_at_an_end()
    {
        var ui = new UiFixture();
        var (outer, outerContent) = BuildList(ui, rows: 6, rowHeight: 100f);
        // The outer list's viewport has no picture, so only its scroll view can catch the wheel between rows.
        outer.Viewport!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        outerContent.GameObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 50f;
        var (inner, _) = BuildList(ui, rows: 3, rowHeight: 100f);
        var innerRoot = inner.GameObject.GetComponent<RectTransform>()!;
        // Made on the canvas first and then moved, since BuildList takes no parent. Placed first,
        // it fills the top 200 units of the outer list, and its own 300 units of rows leave 100 to
        // scroll.
        innerRoot.Transform.SetParent(outerContent.Transform, worldPositionStays: false);
        innerRoot.Transform.SetSiblingIndex(0);
        innerRoot.SizeDelta = new Vector2(600f, 200f);
        ui.Flush();
        ui.Ui.UpdateLayout();
        Assert.Equal(100f, inner.ScrollRange, 3);

        // The gap below the inner list (canvas y 0 .. -50) is window y 960 .. 1010.
        ui.Wheel(540f, 985f, -1f);
        Assert.Equal(120f, outer.ScrollOffset, 3);
        // Back to the top, so that the inner list is at the position the next wheel point assumes.
        outer.VerticalNormalizedPosition = 1f;

        // Over the inner list (window y 760 .. 960): it scrolls until its end, then the outer one does.
        ui.Wheel(540f, 860f, -1f);
        // The step is 120 but the inner list has only 100 left. The remaining 20 are dropped, not
        // handed on; the outer list moves only on a step that finds the inner one already at its
        // end.
        Assert.Equal((100f, 0f), (inner.ScrollOffset, outer.ScrollOffset));
        ui.Wheel(540f, 860f, -1f);
        Assert.Equal(100f, inner.ScrollOffset, 3);
        Assert.Equal(120f, outer.ScrollOffset, 3);

        // A panel over the lists takes the wheel from them.
        ui.ImageNode("Popup", size: new Vector2(1080f, 1920f));
        ui.Flush();
        ui.Wheel(540f, 860f, 1f);
        // Without the popup this upward step would have moved the outer list back from 120 to 0.
        Assert.Equal((100f, 120f), (inner.ScrollOffset, outer.ScrollOffset));
    }

    [Fact]
    public void A_stretched_list_follows_the_window_and_stays_in_range_after_a_resize()
    {
        var ui = new UiFixture(1080, 1920);
        var (scroll, _) = BuildList(ui, rows: 30, rowHeight: 100f);
        var root = scroll.GameObject.GetComponent<RectTransform>()!;
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = new Vector2(0f, -200f);
        // Anchors and size are replaced after BuildList, so a frame must refit the viewport to
        // 1920 - 200 = 1720 before the position is set.
        ui.Runner.RunFrames(1);
        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(3000f - 1720f, scroll.ScrollOffset, 3);

        // Twice as tall at the same width: the canvas (matched on width) doubles its height.
        ui.Ui.Screen.Resize(1080, 3840);
        ui.Runner.RunFrames(1);

        Assert.Equal(3640f, scroll.Viewport!.Size.Y, 3);
        // The viewport is now taller than the 3000 units of rows, so the old offset of 1280 has to
        // fall back to 0.
        Assert.Equal(0f, scroll.ScrollRange);
        Assert.Equal(0f, scroll.ScrollOffset, 3);
    }

    /// <summary>A 600-wide, 400-tall scroll view at the canvas centre with a fitted column of rows.</summary>
    internal static (ScrollView Scroll, RectTransform Content) BuildList(UiFixture ui, int rows, float rowHeight)
    {
        var root = ui.Node("Scroll", size: new Vector2(600f, 400f));
        var scroll = root.GameObject.AddComponent<ScrollView>();
        var viewport = ui.Node("Viewport", root);
        viewport.StretchToParent();
        // Gives the viewport a picture to hit, so pointer and wheel also land between rows; the
        // nested list test turns this off on purpose.
        viewport.GameObject.AddComponent<Image>();
        var content = ui.Node("Content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        // Pinned to the viewport's top with the pivot there too, so content grows downward as rows
        // are added and offset 0 stays the first row.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < rows; i++)
            ui.ImageNode($"Row{i}", content, new Vector2(100f, rowHeight));
        scroll.Viewport = viewport;
        scroll.Content = content;
        return (scroll, content);
    }
}
