/*
 * Drives an on-screen stick through pointer presses and held keys and checks its direction, its
 * visibility and when it gives way to the interface. The constructor stretches the stick over the
 * whole canvas and wires its two images, and each test then feeds input one frame at a time.
 * Pointer positions are pixels from the top left with y down, while canvas positions are measured
 * from the centre with y up. On this 1080 by 1920 screen a pointer at (x, y) is therefore at (x -
 * 540, 960 - y).
 */
using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Engine.Ui;

namespace Oreline.Engine.Tests.Ui;

public sealed class JoystickTests
{
    private readonly UiFixture ui = new(1080, 1920);
    private readonly Joystick joystick;
    private readonly RectTransform background;
    private readonly RectTransform handle;

    public JoystickTests()
    {
        var area = ui.Node("Stick", size: Vector2.Zero);
        area.StretchToParent();
        joystick = area.GameObject.AddComponent<Joystick>();
        // A drag of 150 pixels is a full tilt, and the drag distances in the tests are chosen
        // around it.
        joystick.Radius = 150f;
        background = ui.Node("Background", area);
        handle = ui.Node("Handle", area);
        joystick.Background = background;
        joystick.Handle = handle;
        // Flushed after the wiring, so the tests begin with the stick ready and laid out.
        ui.Flush();
    }

    [Fact]
    public void A_drag_tilts_from_where_it_started_up_to_a_full_tilt_and_shows_there()
    {
        Frame(() => ui.Press(300f, 1000f));
        Assert.True(joystick.HasInput);
        Assert.True(background.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(300f - 540f, 960f - 1000f), background.CanvasPosition);

        // 75 pixels to the right is half the radius, so the tilt is 0.5 and the handle sits 75
        // right of where the press began.
        Frame(() => ui.Hold(375f, 1000f));
        Assert.Equal(new Vector2(0.5f, 0f), joystick.Direction);
        Assert.Equal(new Vector2(-240f + 75f, -40f), handle.CanvasPosition);

        // 600 pixels down is four times the radius, so the tilt is capped at 1; it is negative
        // because canvas y points up.
        Frame(() => ui.Hold(300f, 1600f));
        Assert.Equal(new Vector2(0f, -1f), joystick.Direction);

        Frame(() => ui.Release(300f, 1600f));
        Assert.False(joystick.HasInput);
        Assert.Equal(Vector2.Zero, joystick.Direction);
        Assert.False(background.GameObject.ActiveSelf);
        Assert.False(handle.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_press_the_interface_took_never_reaches_the_stick()
    {
        ui.ImageNode("Button", size: new Vector2(200f, 200f));
        ui.Flush();

        Frame(() => ui.Press(540f, 960f));
        // The pointer leaves the button, whose right edge is at x 640, and travels further than
        // the radius. The stick must still ignore it, because the press began on the button.
        Frame(() => ui.Hold(700f, 960f));

        Assert.False(joystick.HasInput);
        Assert.False(background.GameObject.ActiveSelf);
    }

    [Fact]
    public void Keys_tilt_fully_while_no_press_holds_the_stick_and_a_drag_wins_over_them()
    {
        Frame(() => Keys(Key.W, Key.D));
        Assert.True(joystick.HasInput);
        // The diagonal is scaled to length one, about 0.707 on each axis, so two keys tilt no
        // further than one.
        Assert.Equal(Vector2.Normalize(new Vector2(1f, 1f)), joystick.Direction);
        Assert.False(background.GameObject.ActiveSelf);

        // Two keys for the same direction must not add up to -2.
        Frame(() => Keys(Key.Left, Key.A));
        Assert.Equal(new Vector2(-1f, 0f), joystick.Direction);

        Frame(() => ui.Press(300f, 1000f));
        // Left and A are still held here, and the drag of 150 pixels up replaces them completely;
        // after the release they take over again.
        Frame(() => ui.Hold(300f, 850f));
        Assert.Equal(new Vector2(0f, 1f), joystick.Direction);

        Frame(() => ui.Release(300f, 850f));
        Assert.Equal(new Vector2(-1f, 0f), joystick.Direction);

        // Opposite keys cancel out, which must count as no input at all.
        Frame(() => Keys(Key.W, Key.S));
        Assert.False(joystick.HasInput);
    }

    [Fact]
    public void Keys_stop_while_the_interface_covers_the_stick_and_walk_again_once_it_is_gone()
    {
        // This button sits away from the centre and covers only a small corner, so the keys must
        // keep working beside it.
        ui.ImageNode("CornerButton", size: new Vector2(120f, 120f), position: new Vector2(-400f, 800f));
        ui.Flush();
        Frame(() => Keys(Key.W));
        Assert.Equal(new Vector2(0f, 1f), joystick.Direction);

        var backdrop = ui.ImageNode("PopupBackdrop", size: Vector2.Zero);
        backdrop.RectTransform.StretchToParent();
        ui.Flush();
        Frame(() => Keys(Key.W));
        Assert.False(joystick.HasInput);

        backdrop.GameObject.SetActive(false);
        // The locker is 10 by 10 in a corner, so it covers almost nothing; its presence alone must
        // stop the keys.
        var locker = ui.Node("Lock", size: new Vector2(10f, 10f), position: new Vector2(400f, -800f)).GameObject.AddComponent<InputLocker>();
        ui.Flush();
        Frame(() => Keys(Key.W));
        Assert.False(joystick.HasInput);

        ui.Scene.Destroy(locker.GameObject);
        // One frame lets the destroy take effect before the keys are tried again.
        ui.Runner.RunFrames(1);
        Frame(() => Keys(Key.W));
        Assert.Equal(new Vector2(0f, 1f), joystick.Direction);
    }

    [Fact]
    public void Walking_on_the_keys_allocates_nothing_per_frame()
    {
        ui.ImageNode("CornerButton", size: new Vector2(120f, 120f), position: new Vector2(-400f, 800f));
        ui.Flush();
        // The first frames may allocate while things are set up, so they run before the count is
        // taken.
        for (var i = 0; i < 10; i++)
            Frame(() => Keys(Key.W));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            // Sets the key directly because the Keys and Frame helpers allocate an array and a
            // delegate of their own, which would spoil the count.
            ui.Input.SetKey(Key.W, false, true, false);
            ui.Runner.RunFrames(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(new Vector2(0f, 1f), joystick.Direction);
    }

    [Fact]
    public void A_reset_stick_ignores_the_press_until_it_is_released()
    {
        Frame(() => ui.Press(300f, 1000f));
        Frame(() => ui.Hold(400f, 1000f));
        joystick.ResetJoystick();
        // The pointer is still down from before the reset, so further dragging must not revive the
        // stick; only a release and a new press do.
        Frame(() => ui.Hold(450f, 1000f));
        Assert.False(joystick.HasInput);

        Frame(() => ui.Release(450f, 1000f));
        Frame(() => ui.Press(300f, 1000f));
        Assert.True(joystick.HasInput);
    }

    /// <summary>
    /// Writes the state of each key, not just the held ones, so a key held in an earlier frame is
    /// let go unless it is named again. The state stays until the next call.
    /// </summary>
    private void Keys(params Key[] held)
    {
        foreach (var key in Enum.GetValues<Key>())
            ui.Input.SetKey(key, false, held.Contains(key), false);
    }

    /// <summary>
    /// Sets the input first and then runs one frame, so that frame already sees it.
    /// </summary>
    private void Frame(Action input)
    {
        input();
        ui.Runner.RunFrames(1);
    }
}
