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
        Assert.Equal(600f, scroll.ScrollRange, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);

        ui.Wheel(540f, 960f, -2f);
        Assert.Equal(240f, scroll.ScrollOffset, 3);
        ui.Wheel(540f, 960f, -20f);
        Assert.Equal(600f, scroll.ScrollOffset, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        Assert.True(ui.Input.WheelConsumed);

        ui.Press(540f, 960f);
        ui.Hold(540f, 1000f);
        ui.Hold(540f, 2000f);
        ui.Release(540f, 2000f);
        Assert.Equal(0f, scroll.ScrollOffset, 3);

        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(450f, scroll.ScrollOffset, 3);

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
        Assert.Equal(new[] { 0f }, changes);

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
            ui.Runner.RunFrames(1);
        }

        ui.Release(540f, 940f);
        var released = scroll.ScrollOffset;
        ui.Runner.RunFrames(10);
        Assert.True(scroll.ScrollOffset > released + 50f);

        ui.Runner.RunFrames(600);
        Assert.Equal(0f, scroll.Velocity);
        Assert.InRange(scroll.ScrollOffset, released, scroll.ScrollRange);
    }

    /// <summary>A 600-wide, 400-tall scroll view at the canvas centre with a fitted column of rows.</summary>
    internal static (ScrollView Scroll, RectTransform Content) BuildList(UiFixture ui, int rows, float rowHeight)
    {
        var root = ui.Node("Scroll", size: new Vector2(600f, 400f));
        var scroll = root.GameObject.AddComponent<ScrollView>();
        var viewport = ui.Node("Viewport", root);
        viewport.StretchToParent();
        viewport.GameObject.AddComponent<Image>();
        var content = ui.Node("Content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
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
