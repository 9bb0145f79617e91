/*
 * Checks two timer views of the HUD: the booster timer, which is handed its time and can be
 * paused, and the view that looks up a named timer and follows it. The helpers build each view
 * with just the nodes it writes to and wake it before returning, so the tests start with a live
 * view. Time passes through the service fixture.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Tests.Managers;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Progress;

namespace Oreline.Game.Tests.Ui.Progress;

public sealed class HudTimersTests
{
    /// <summary>
    /// Hours are dropped, not folded into the minutes: 25 h 30 min 1 s reads 30:01, and 1 h 5 min
    /// reads 05:00.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, "05:00")]
    [InlineData(0, 59, 59, "59:59")]
    [InlineData(0, 0, 7, "00:07")]
    [InlineData(0, 0, 0, "00:00")]
    [InlineData(25, 30, 1, "30:01")]
    public void A_booster_timer_shows_only_the_minutes_and_seconds_components(int hours, int minutes, int seconds, string text)
    {
        // Formats under an Arabic culture, so the text must come out the same whatever the
        // device's language.
        using var culture = new CultureScope("ar-SA");
        var fixture = new ServiceFixture();
        var view = BoosterTimer(fixture.Scene);

        view.UpdateTimerTime(new TimeSpan(hours, minutes, seconds));

        Assert.Equal(text, view.remainingText!.Text);
    }

    [Fact]
    public void A_paused_booster_timer_fades_its_pause_mark_in_and_a_resumed_one_hides_it()
    {
        var fixture = new ServiceFixture();
        var view = BoosterTimer(fixture.Scene);
        var mark = view.pauseView!;
        // The helper does not switch the mark off, so the view is expected to have hidden it by
        // the time it is awake.
        Assert.False(mark.GameObject.ActiveSelf);

        view.Pause();
        Assert.True(mark.GameObject.ActiveSelf);
        // The mark becomes active fully transparent, then fades: partly visible after 0.25 s and
        // opaque by 0.6 s. Resuming hides it without running a frame.
        Assert.Equal(0f, mark.Alpha);
        fixture.RunSeconds(0.25f);
        Assert.InRange(mark.Alpha, 0.2f, 0.8f);
        fixture.RunSeconds(0.35f);
        Assert.Equal(1f, mark.Alpha);

        view.Resume();
        Assert.False(mark.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_timer_view_follows_its_timer_every_tick_and_one_with_a_missing_id_reads_zero()
    {
        var fixture = new ServiceFixture();
        fixture.Timers.Setup();
        // 3725 s is 1 h 2 min 5 s, so each part of the text has a value of its own and a swapped
        // pair would show.
        fixture.Timers.AddTimer("event_battle_pass", 3725f, isSavable: false);
        var running = TimerView(fixture.Scene);
        var missing = TimerView(fixture.Scene);

        running.Setup("event_battle_pass");
        // An unknown id is accepted and reads zero, also after time has passed.
        missing.Setup("no_such_timer");
        Assert.Equal("01:02:05", running.timerText!.Text);
        Assert.Equal("00:00:00", missing.timerText!.Text);

        fixture.RunSeconds(2.05f);
        // 3725 − 2.05 leaves 3722.95 s, which cut to whole seconds would read 01:02:02. The
        // expected 03 shows that the text counts down in whole seconds passed.
        Assert.Equal("01:02:03", running.timerText.Text);
        Assert.Equal("00:00:00", missing.timerText.Text);
    }

    private static BoosterTimerView BoosterTimer(Scene scene)
    {
        var root = UiNodes.Centred(scene, nameof(BoosterTimerView), null, new(200f, 80f));
        var pause = UiNodes.Stretched(scene, "Pause", root.Transform).AddImage(UiPalette.TextLight, UiSprites.Clock);
        var view = root.GameObject.AddComponent<BoosterTimerView>();
        view.remainingText = UiNodes.Stretched(scene, "Remaining", root.Transform).AddLabel(string.Empty, 40f, UiPalette.TextLight);
        view.pauseView = pause;
        // Wakes the view after its text and pause mark are assigned, so that start-up code finds
        // them.
        scene.AwakePending();
        return view;
    }

    private static TimerView TimerView(Scene scene)
    {
        var root = UiNodes.Centred(scene, nameof(TimerView), null, new(200f, 80f));
        var view = root.GameObject.AddComponent<TimerView>();
        view.timerText = root.AddLabel(string.Empty, 40f, UiPalette.TextLight);
        scene.AwakePending();
        return view;
    }
}
