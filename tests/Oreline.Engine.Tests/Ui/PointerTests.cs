/*
 * Sends simulated pointer input through a UiFixture scene and checks which buttons click and when
 * the input counts as consumed. The tests build their nodes, call Flush, and then send positions
 * in window pixels, where (540, 960) is the canvas centre and y grows downward. AddButton supplies
 * a 200 by 100 button with a click counter, and the drag test borrows its list from
 * ScrollTests.BuildList.
 */
using System.Numerics;
using Oreline.Engine.Ui;

namespace Oreline.Engine.Tests.Ui;

public sealed class PointerTests
{
    [Fact]
    public void A_click_needs_press_and_release_on_the_same_interactable_button()
    {
        var ui = new UiFixture();
        var (left, leftClicks) = AddButton(ui, "Left", new Vector2(-200f, 0f));
        var (_, rightClicks) = AddButton(ui, "Right", new Vector2(200f, 0f));
        ui.Flush();

        ui.Tap(340f, 960f);
        Assert.Equal(1, leftClicks());

        // The left button covers window x 240 to 440, so a release at 740 lands on the right one.
        // Neither may click, because the press and the release hit different buttons.
        ui.Press(340f, 960f);
        Assert.True(left.IsPressed);
        ui.Release(740f, 960f);
        Assert.False(left.IsPressed);
        Assert.Equal(1, leftClicks());
        Assert.Equal(0, rightClicks());

        // Leaving the button while held does not cancel the press: x 700 is over the right button,
        // yet coming back to 345 before the release still clicks.
        ui.Press(340f, 960f);
        ui.Hold(700f, 960f);
        ui.Release(345f, 962f);
        Assert.Equal(2, leftClicks());

        left.Interactable = false;
        ui.Tap(340f, 960f);
        Assert.Equal(2, leftClicks());

        // The button's own flag is on again here, so the missing click can come only from the
        // group on the same object.
        left.Interactable = true;
        left.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Flush();
        ui.Tap(340f, 960f);
        Assert.Equal(2, leftClicks());
    }

    [Fact]
    public void A_button_that_goes_away_while_pressed_does_not_click()
    {
        var ui = new UiFixture();
        var (button, clicks) = AddButton(ui, "Button", Vector2.Zero);
        ui.Flush();

        ui.Press(540f, 960f);
        button.GameObject.SetActive(false);
        ui.Release(540f, 960f);
        // Switched on again before the count is read, so a click merely postponed until
        // reactivation would have a chance to show up.
        button.GameObject.SetActive(true);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Presses_on_the_ui_are_consumed_until_released_and_misses_are_not()
    {
        var ui = new UiFixture();
        AddButton(ui, "Button", Vector2.Zero);
        ui.Flush();

        ui.Press(10f, 10f);
        Assert.False(ui.Input.PointerConsumed);
        ui.Release(10f, 10f);

        ui.Press(540f, 960f);
        Assert.True(ui.Input.PointerConsumed);
        ui.Hold(10f, 10f);
        Assert.True(ui.Input.PointerConsumed);
        ui.Release(10f, 10f);
        // The release still reads as consumed, so game code looking at that moment does not take
        // it for its own. The flag drops with the next pointer call.
        Assert.True(ui.Input.PointerConsumed);
        ui.Hold(10f, 10f);
        Assert.False(ui.Input.PointerConsumed);
    }

    [Fact]
    public void An_input_locker_swallows_presses_meant_for_buttons_under_it()
    {
        var ui = new UiFixture();
        var (button, clicks) = AddButton(ui, "Button", Vector2.Zero);
        var locker = ui.Node("Locker").GameObject.AddComponent<InputLocker>();
        ui.Flush();

        ui.Tap(540f, 960f);
        Assert.Equal(0, clicks());
        Assert.True(ui.Input.PointerConsumed);

        ui.Scene.Destroy(locker.GameObject);
        ui.Runner.RunFrames(1);
        ui.Tap(540f, 960f);
        Assert.Equal(1, clicks());
        Assert.NotNull(button);
    }

    [Fact]
    public void Dragging_a_button_in_a_scroll_list_scrolls_instead_of_clicking()
    {
        var ui = new UiFixture();
        var (scroll, content) = ScrollTests.BuildList(ui, rows: 10, rowHeight: 100f);
        var row = content.Transform.GetChild(3).GameObject;
        var clicks = 0;
        row.AddComponent<Button>().OnClick += () => clicks++;
        ui.Flush();
        // Read after Flush because the column decides where the row sits. Row 3 spans window y
        // 1060 to 1160, which makes y 1110.
        var rowCentre = ui.WindowRect(row.GetComponent<RectTransform>()!);
        var x = (rowCentre.Left + rowCentre.Right) / 2f;
        var y = (rowCentre.Top + rowCentre.Bottom) / 2f;

        ui.Press(x, y);
        ui.Hold(x, y - 30f);
        ui.Hold(x, y - 130f);
        ui.Release(x, y - 130f);

        Assert.Equal(0, clicks);
        Assert.Equal(130f, scroll.ScrollOffset, 2);

        // The drag moved the row up by 130, so its centre is now at y 980 and a plain tap there
        // must click again.
        ui.Tap(x, y - 130f);
        Assert.Equal(1, clicks);
    }

    internal static (Button Button, Func<int> Clicks) AddButton(UiFixture ui, string name, Vector2 position)
    {
        var image = ui.ImageNode(name, size: new Vector2(200f, 100f), position: position);
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        // Returns a function rather than the number, since a copied int would stay at 0 while the
        // handler raises the captured variable.
        return (button, () => clicks);
    }
}
