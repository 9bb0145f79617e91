/*
 * Pins down the life of a blur popup: its opening animation, its animated and immediate closes,
 * its delayed close button and its handling of a failing listener. Tests open a TestPopup through
 * the screens manager, count its events with BlurScreenEvents and step frames by hand. Timing is
 * therefore counted in frames, and state is read between steps. The recurring rule is that closing
 * is reported once, however many close calls arrive.
 */
using Oreline.Engine.Diagnostics;
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Tests.Ui.Screens;

public sealed class BlurScreenTests
{
    /// <summary>
    /// Slack for alpha values read in the middle of a fade or compared with the template's backdrop
    /// alpha.
    /// </summary>
    private const float Tolerance = 0.02f;

    [Fact]
    public void Opening_fades_the_backdrop_to_its_template_alpha_and_pops_the_body_in()
    {
        var (screens, popup) = OpenPopup();
        var events = new BlurScreenEvents(popup);
        var body = popup.content!;
        var group = body.GameObject.GetComponent<CanvasGroup>();

        Assert.NotNull(group);
        Assert.Equal(0f, popup.backgroundImage!.Alpha);
        Assert.Equal(0f, group!.Alpha);
        Assert.Equal(Vector3.Zero, body.Transform.LocalScale);
        Assert.False(popup.IsActive);

        // Half opacity after 0.1 s means the body's fade takes about 0.2 s in all, so the next
        // 0.12 s carries it to the end.
        screens.RunSeconds(0.1f);
        Assert.InRange(group.Alpha, 0.5f - Tolerance, 0.5f + Tolerance);
        screens.RunSeconds(0.12f);
        Assert.Equal(TestPopupTemplate<TestPopup>.BackdropAlpha, popup.backgroundImage.Alpha, Tolerance);
        Assert.Equal(1f, group.Alpha);
        // The scale overshoots 1 before settling, so the fades are finished while the pop is still
        // running and opened is not yet raised.
        Assert.True(body.Transform.LocalScale.X > 1f);
        Assert.Equal(0, events.Opened);

        screens.Runner.RunUntil(() => events.Opened > 0, maxFrames: 30);
        // No frames ran before the popup opened, so FramesRun is the length of the whole opening,
        // about a third of a second.
        Assert.InRange(screens.Runner.FramesRun, 20, 23);
        Assert.True(popup.IsActive);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);

        screens.RunSeconds(1f);
        Assert.Equal(1, events.Opened);
    }

    [Fact]
    public void Closing_animates_out_then_raises_closed_once_and_destroys_the_screen()
    {
        var (screens, popup) = OpenPopup();
        var events = new BlurScreenEvents(popup);
        screens.RunSeconds(0.5f);
        popup.OnClosed += () =>
        {
            Assert.False(popup.IsActive);
            Assert.True(popup.IsAlive());
        };

        // The second call arrives while the first close is animating and must start nothing new;
        // the counts of one at the end prove it.
        popup.Close();
        popup.Close();
        screens.RunSeconds(0.1f);
        Assert.True(popup.IsActive);
        Assert.Equal(0, events.Closed);

        var start = screens.Runner.FramesRun;
        screens.Runner.RunUntil(() => events.Closed > 0, maxFrames: 30);
        // With the 6 frames already run, the close takes 11 to 14 frames, about 0.2 s.
        Assert.InRange(screens.Runner.FramesRun - start, 5, 8);
        Assert.Equal(0f, popup.backgroundImage!.Alpha, Tolerance);

        screens.Runner.RunFrames(1);
        Assert.False(popup.IsAlive());
        Assert.Equal(1, events.Closed);
        Assert.Equal(1, popup.CloseInternalCalls);
    }

    /// <summary>
    /// The close comes 0.1 s into the opening, so opened must stay at zero. Closed is raised inside
    /// the call itself, but the object survives until a frame has run, which is why later close
    /// calls can still reach it and must do nothing.
    /// </summary>
    [Fact]
    public void An_immediate_close_raises_closed_at_once_and_the_screen_is_gone_after_the_frame()
    {
        var (screens, popup) = OpenPopup();
        var events = new BlurScreenEvents(popup);

        screens.RunSeconds(0.1f);
        popup.CloseImmediate();
        Assert.Equal(1, events.Closed);
        Assert.False(popup.IsActive);

        popup.Close();
        popup.CloseImmediate();
        screens.Runner.RunFrames(1);
        Assert.False(popup.IsAlive());
        Assert.Equal(1, events.Closed);
        Assert.Equal(0, events.Opened);
        Assert.Equal(1, popup.CloseInternalCalls);
    }

    [Fact]
    public void An_immediate_close_during_the_close_animation_finishes_it_now_and_only_once()
    {
        var (screens, popup) = OpenPopup();
        var events = new BlurScreenEvents(popup);
        screens.RunSeconds(0.5f);

        popup.Close();
        screens.RunSeconds(0.05f);
        popup.CloseImmediate();
        Assert.Equal(1, events.Closed);

        // Long enough for the interrupted animation to have finished, so a leftover completion
        // would raise closed a second time.
        screens.RunSeconds(0.5f);
        Assert.Equal(1, events.Closed);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void A_popup_closed_while_opening_never_reports_itself_opened()
    {
        var (screens, popup) = OpenPopup();
        var events = new BlurScreenEvents(popup);

        // 0.15 s is 9 frames, well short of the 20 or more an opening needs.
        screens.RunSeconds(0.15f);
        popup.Close();
        screens.RunSeconds(1f);

        Assert.Equal(0, events.Opened);
        Assert.Equal(1, events.Closed);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void A_late_close_button_stays_hidden_for_its_delay_then_fades_in()
    {
        var (screens, popup) = OpenPopup();
        popup.Init(closeButtonAppearanceDelay: 1.5f);
        var button = popup.CloseButton.GameObject;

        Assert.False(button.ActiveSelf);
        // Stops 0.05 s before the 1.5 s delay ends; the next 0.1 s crosses it, catching the button
        // just after it appears and early in its fade.
        screens.RunSeconds(1.45f);
        Assert.False(button.ActiveSelf);
        screens.RunSeconds(0.1f);
        Assert.True(button.ActiveSelf);
        var group = button.GetComponent<CanvasGroup>()!;
        Assert.InRange(group.Alpha, 0f, 0.5f);
        screens.RunSeconds(0.3f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_click_on_the_close_button_closes_the_popup()
    {
        var (screens, popup) = OpenPopup();
        var events = new BlurScreenEvents(popup);
        screens.RunSeconds(0.5f);
        var ui = UiSystem.Of(screens.Scene);
        // The layout is refreshed first because the pointer position is worked out from the
        // button's canvas matrix.
        ui.UpdateLayout();
        var button = popup.GameObject.GetComponentsInChildren<Button>().Single();
        var centre = WindowCentre(button.GameObject.GetComponent<RectTransform>()!, ui);

        Assert.Same(button.GameObject.GetComponent<RectTransform>(), ui.Raycast(centre));
        // Press and release go through two separate input passes, as a click spans both states.
        screens.Input.SetPointer(centre, down: true, held: true, up: false);
        ui.ProcessInput();
        screens.Input.SetPointer(centre, down: false, held: false, up: true);
        ui.ProcessInput();
        screens.RunSeconds(0.5f);

        Assert.Equal(1, events.Closed);
        Assert.False(popup.IsAlive());
    }

    /// <summary>
    /// The throwing listener is added first, so the second is heard only if each listener is called
    /// on its own and a failure does not end the round.
    /// </summary>
    [Fact]
    public void A_throwing_closed_listener_is_one_line_and_the_popup_still_goes_with_its_backdrop()
    {
        var (screens, popup) = OpenPopup();
        screens.RunSeconds(0.5f);
        var heard = 0;
        popup.OnClosed += () => throw new InvalidOperationException("closed listener");
        popup.OnClosed += () => heard++;
        using var log = Log.Capture();

        popup.Close();
        screens.RunSeconds(0.5f);

        Assert.Equal(1, heard);
        Assert.False(popup.IsAlive());
        Assert.False(popup.backgroundImage!.IsAlive());
        Assert.Equal(["A listener of BlurScreen.OnClosed failed: InvalidOperationException: closed listener"], log.Errors);
    }

    private static (ScreensFixture Screens, TestPopup Popup) OpenPopup()
    {
        var screens = new ScreensFixture(new TestPopupTemplate<TestPopup>());
        return (screens, screens.Manager.OpenScreen<TestPopup>()!);
    }

    /// <summary>
    /// Maps the node's local origin into window pixels. The product applies the canvas matrix first
    /// and the screen matrix second, and Y is then flipped: on a screen 1000 high, 300 becomes 700.
    /// The node must sit under a root canvas.
    /// </summary>
    private static Vector2 WindowCentre(RectTransform node, UiSystem ui)
    {
        var canvas = node.RootCanvas!;
        canvas.TryGetScreenMatrix(ui.Screen, out var toScreen, out _);
        var point = Vector2.Transform(Vector2.Zero, node.CanvasMatrix * toScreen);
        return new Vector2(point.X, ui.Screen.Height - point.Y);
    }
}
