/*
 * Covers how the screens manager finds a template for a class, opens the screen under the main
 * canvas and announces it. Most tests build a ScreensFixture with chosen templates and listen to
 * OnPushScreen; one starts a whole game instead. The rest concern the overlay reference, the debug
 * keys and the rule that a scene keeps a single main canvas.
 */
using Oreline.Engine.Input;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

public sealed class ScreensManagerTests
{
    [Fact]
    public void Setup_opens_the_hud_under_the_main_canvas()
    {
        var screens = new ScreensFixture();

        Assert.NotNull(screens.Manager.GameScreen);
        Assert.Same(screens.MainCanvas, screens.Manager.MainCanvas);
        Assert.Same(screens.MainCanvas.Transform, screens.Manager.GameScreen!.Transform.Parent);
    }

    /// <summary>
    /// Goes through the real start-up instead of the fixture, so it shows that the game itself sets
    /// the manager up and registers it with the mediator.
    /// </summary>
    [Fact]
    public void The_game_start_opens_the_hud()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new Oreline.Engine.Timing.ManualClock(DateTime.UnixEpoch)).Start();

        var manager = Oreline.Game.Core.Mediator.Of(run.Scene).Get<ScreensManager>();
        Assert.True(run.Level.IsInitialize);
        Assert.NotNull(manager?.GameScreen);
        Assert.Same(Oreline.Game.Core.Mediator.Of(run.Scene).Get<MainCanvas>()!.Transform, manager!.GameScreen!.Transform.Parent);
    }

    [Fact]
    public void Every_open_makes_a_new_screen_on_top_and_announces_it()
    {
        var screens = new ScreensFixture(new TestPopupTemplate<TestPopup>());
        var pushed = new List<ScreenBase>();
        screens.Manager.OnPushScreen += pushed.Add;

        var first = screens.Manager.OpenScreen<TestPopup>();
        var second = screens.Manager.OpenScreen<TestPopup>();

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(new ScreenBase[] { first!, second! }, pushed);
        // Later children lie on top, so the newest screen must be last and the one before it next
        // to last.
        var children = screens.MainCanvas.Transform.Children;
        Assert.Same(second!.Transform, children[^1]);
        Assert.Same(first!.Transform, children[^2]);
        Assert.Equal(1, first.SetupInternalCalls);

        // Closing the lower screen must leave the upper one of the same class alone.
        first.Close();
        screens.RunSeconds(0.5f);
        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());
    }

    /// <summary>
    /// A template serves its own screen class and that class's bases, not its subclasses. The
    /// TestPopup template therefore cannot satisfy a request for DerivedTestPopup.
    /// </summary>
    [Fact]
    public void A_class_without_a_template_opens_nothing_and_announces_nothing()
    {
        var screens = new ScreensFixture(new TestPopupTemplate<TestPopup>());
        var pushed = 0;
        screens.Manager.OnPushScreen += _ => pushed++;
        var childCount = screens.MainCanvas.Transform.ChildCount;

        Assert.Null(screens.Manager.OpenScreen<OverlayTestPopup>());
        Assert.Null(screens.Manager.OpenScreen<DerivedTestPopup>());
        Assert.Equal(0, pushed);
        Assert.Equal(childCount, screens.MainCanvas.Transform.ChildCount);
    }

    [Fact]
    public void The_first_template_in_order_whose_screen_is_of_the_class_wins()
    {
        // Both templates fit a request for TestPopup, so only their order decides; swapping them
        // would give a plain TestPopup.
        var screens = new ScreensFixture(new TestPopupTemplate<DerivedTestPopup>(), new TestPopupTemplate<TestPopup>());

        Assert.IsType<DerivedTestPopup>(screens.Manager.OpenScreen<TestPopup>());
        Assert.IsType<DerivedTestPopup>(screens.Manager.OpenScreen<BlurScreen>());
    }

    [Fact]
    public void A_configured_id_that_names_no_screen_template_is_reported_once_and_left_out()
    {
        // Capture has to begin before the fixture is built, because the bad id is reported during
        // its construction.
        using var log = Oreline.Engine.Diagnostics.Log.Capture();

        var screens = new ScreensFixture([new TestPopupTemplate<TestPopup>()], ["NoSuchScreen"]);

        Assert.Equal(["ScreensConfig: \"NoSuchScreen\" is not a screen template; it is left out."], log.Errors);
        Assert.NotNull(screens.Manager.OpenScreen<TestPopup>());
    }

    [Fact]
    public void The_overlay_screen_is_kept_after_it_closed_and_then_counts_as_absent()
    {
        var screens = new ScreensFixture(new TestPopupTemplate<OverlayTestPopup>(), new TestPopupTemplate<TestPopup>());

        var overlay = screens.Manager.OpenScreen<OverlayTestPopup>();
        // Opening an ordinary popup afterwards must not replace the overlay reference.
        screens.Manager.OpenScreen<TestPopup>();
        Assert.Same(overlay, screens.Manager.OverlayGameScreen);

        overlay!.CloseImmediate();
        screens.Runner.RunFrames(1);
        // The manager does not clear the reference, so callers have to ask IsAlive and not compare
        // with null.
        Assert.Same(overlay, screens.Manager.OverlayGameScreen);
        Assert.False(screens.Manager.OverlayGameScreen.IsAlive());
    }

    [Theory]
    [InlineData(Key.None, false)]
    [InlineData(Key.LeftControl, true)]
    [InlineData(Key.RightControl, true)]
    [InlineData(Key.LeftShift, false)]
    public void Debug_keys_open_their_screens_only_with_ctrl_held(Key modifier, bool opens)
    {
        var screens = new ScreensFixture(new TestPopupTemplate<DerivedTestPopup>(), new TestPopupTemplate<OverlayTestPopup>());
        // S is listed before A, while the keys are pressed below in the opposite order. The
        // screens must open in list order, which leaves the overlay popup on top.
        screens.Manager.debugScreenKeys = [DebugScreenKey.For<DerivedTestPopup>(Key.S), DebugScreenKey.For<OverlayTestPopup>(Key.A)];
        var pushed = new List<ScreenBase>();
        screens.Manager.OnPushScreen += pushed.Add;

        if (modifier != Key.None)
            screens.Input.SetKey(modifier, down: true, held: true, up: false);
        screens.Input.SetKey(Key.A, down: true, held: true, up: false);
        screens.Input.SetKey(Key.S, down: true, held: true, up: false);
        screens.Runner.RunFrames(1);
        // Held but no longer pressed on this frame: nothing more opens.
        screens.Input.SetKey(Key.A, down: false, held: true, up: false);
        screens.Input.SetKey(Key.S, down: false, held: true, up: false);
        screens.Runner.RunFrames(1);

        // Without ctrl neither frame may open anything, so the checks on order below do not apply.
        if (!opens)
        {
            Assert.Empty(pushed);
            return;
        }

        // Exactly two entries also proves that the second frame, with the keys merely held, opened
        // nothing.
        Assert.Collection(pushed, s => Assert.IsType<DerivedTestPopup>(s), s => Assert.IsType<OverlayTestPopup>(s));
        Assert.Same(pushed[1].Transform, screens.MainCanvas.Transform.Children[^1]);
    }

    [Fact]
    public void A_second_main_canvas_reports_itself_and_goes_away()
    {
        var screens = new ScreensFixture();
        using var log = Oreline.Engine.Diagnostics.Log.Capture();

        // The extra canvas is removed only once a frame has run, and the mediator must still
        // return the first one.
        var second = screens.Scene.CreateObject("SecondCanvas").AddComponent<MainCanvas>();
        screens.Runner.RunFrames(1);

        Assert.Contains(log.Lines, line => line.Message == "Found many Main Canvases");
        Assert.False(second.IsAlive());
        Assert.True(screens.MainCanvas.IsAlive());
        Assert.Same(screens.MainCanvas, Oreline.Game.Core.Mediator.Of(screens.Scene).Get<MainCanvas>());
    }
}
