/*
 * Exercises DownScreenBase through TestDownScreen, whose panel opens by growing in height and
 * closes by shrinking. One test follows the size, the events and the lifetime together; the other
 * checks that a failing closed listener is logged without keeping the screen alive.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;

namespace Oreline.Game.Tests.Ui.Screens;

public sealed class DownScreenBaseTests
{
    [Fact]
    public void The_panel_grows_up_to_its_template_height_and_its_close_button_shrinks_it_away()
    {
        var screens = new ScreensFixture(new TestDownScreen.Template());
        var screen = screens.Manager.OpenScreen<TestDownScreen>()!;
        var panel = screen.screenContentRect!;
        var opened = 0;
        var closed = 0;
        screen.OnOpened += () => opened++;
        screen.OnClosed += () => closed++;

        // Only the height is animated: the width has its full 1080 from the start, while the
        // height begins at 0.
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal(0f, panel.Size.Y);
        Assert.Equal(TestDownScreen.PanelSize.X, panel.Size.X);
        screens.RunSeconds(0.25f);
        Assert.InRange(panel.Size.Y, 100f, 650f);
        screens.RunSeconds(0.3f);
        Assert.Equal(TestDownScreen.PanelSize.Y, panel.Size.Y);
        Assert.True(screen.IsActive);
        Assert.Equal(1, opened);

        screen.closeButton!.Click();
        // A second click while the first close is running must not raise closed again.
        screen.closeButton.Click();
        screens.RunSeconds(0.3f);
        Assert.Equal(0f, panel.Size.Y);
        Assert.Equal(1, closed);
        Assert.False(screen.IsActive);
        Assert.False(screen.IsAlive());
    }

    [Fact]
    public void A_throwing_closed_listener_is_one_line_and_the_screen_still_goes()
    {
        var screens = new ScreensFixture(new TestDownScreen.Template());
        var screen = screens.Manager.OpenScreen<TestDownScreen>()!;
        // Lets the opening finish, which the test above shows takes no more than 0.55 s.
        screens.RunSeconds(0.6f);
        var heard = 0;
        screen.OnClosed += () => throw new InvalidOperationException("closed listener");
        screen.OnClosed += () => heard++;
        // Capture starts after the opening, so the log holds only what the close writes.
        using var log = Log.Capture();

        screen.Close();
        screens.RunSeconds(0.3f);

        Assert.Equal(1, heard);
        Assert.False(screen.IsAlive());
        Assert.Equal(["A listener of DownScreenBase.OnClosed failed: InvalidOperationException: closed listener"], log.Errors);
    }
}
