/*
 * Checks the countdown service: its one-second rounds, its events, and the agreement between the
 * live timers and those saved in the player record. Each test but the last builds a ServiceFixture
 * and calls Setup, which loads saved timers and runs a first round at once. Time then moves in two
 * ways: RunSeconds plays frames of game time, while Clock.Advance moves the wall clock for pauses
 * of the game's focus. Tests that add timers after Setup do so to keep that first round out of
 * their figures.
 */
using Oreline.Engine.Diagnostics;
using Timer = Oreline.Game.Helpers.Timer;

namespace Oreline.Game.Tests.Managers;

public class TimersManagerTests
{
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(2f, 20)]
    [InlineData(0f, 0)]
    public void Live_timers_tick_once_a_second_of_scaled_game_time(float timeScale, int expectedTicks)
    {
        var fixture = new ServiceFixture();
        fixture.Timers.AddTimer("boost", 100f, isSavable: false);
        var ticks = 0;
        fixture.Timers.OnTimersTimeUpdate += () => ticks++;
        fixture.Scene.Time.TimeScale = timeScale;

        fixture.Timers.Setup();
        // The first round comes from Setup itself, so it happens even at a time scale of zero.
        Assert.Equal(1, ticks);
        // The extra quarter second keeps the end of the run away from a round's edge. At double
        // scale it makes 20.5 seconds of game time and so 20 rounds, leaving 100 - 1 - 20 = 79.
        fixture.RunSeconds(10.25f);

        Assert.Equal(1 + expectedTicks, ticks);
        Assert.Equal(100f - 1 - expectedTicks, fixture.Timers.GetTimerRemainingTime("boost"));
    }

    [Fact]
    public void A_timer_completes_once_on_its_last_tick_and_leaves_both_maps()
    {
        var fixture = new ServiceFixture();
        fixture.Timers.Setup();
        var ticks = 0;
        fixture.Timers.OnTimersTimeUpdate += () => ticks++;
        var completions = new List<(string Id, int Tick)>();
        // Completion is raised before the update event of the same round, when only nine updates
        // have been counted, so one is added to name the round: 9 + 1 = 10.
        fixture.Timers.OnTimerComplete += id => completions.Add((id, ticks + 1));
        fixture.Timers.AddTimer("safe", 10f, isSavable: true);

        // Five seconds more than the timer needs would reveal a second completion.
        fixture.RunSeconds(15f);

        Assert.Equal(new[] { ("safe", 10) }, completions);
        Assert.False(fixture.Timers.HasTimer("safe"));
        Assert.Empty(fixture.PlayerDB.currentActiveTimers);
        Assert.Equal((0f, 0f, 0f), (fixture.Timers.GetTimerRemainingTime("safe"), fixture.Timers.GetTimerPassTime("safe"), fixture.Timers.GetTimerProgress("safe")));
    }

    [Fact]
    public void Throwing_tick_and_completion_listeners_cost_one_line_each_and_every_countdown_goes_on()
    {
        var fixture = new ServiceFixture();
        using var log = Log.Capture();
        fixture.Timers.Setup();
        fixture.Timers.AddTimer("short", 2f, isSavable: true);
        fixture.Timers.AddTimer("long", 5f, isSavable: false);
        var completions = new List<string>();
        fixture.Timers.OnTimersTimeUpdate += () => throw new InvalidOperationException("tick listener");
        fixture.Timers.OnTimerComplete += _ => throw new InvalidOperationException("complete listener");
        // This listener is added after the throwing one, so it is reached only if each listener is
        // called under its own guard.
        fixture.Timers.OnTimerComplete += completions.Add;

        fixture.RunSeconds(5.5f);

        Assert.Equal(["short", "long"], completions);
        Assert.False(fixture.Timers.HasTimer("short") || fixture.Timers.HasTimer("long"));
        Assert.Empty(fixture.PlayerDB.currentActiveTimers);
        Assert.Equal(2, log.Errors.Count(line => line.StartsWith("A listener of TimersManager.OnTimerComplete failed", StringComparison.Ordinal)));
        // One line for each of the five rounds, including those in which a timer completed and its
        // listener threw as well.
        Assert.Equal(5, log.Errors.Count(line => line.StartsWith("A listener of TimersManager.OnTimersTimeUpdate failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_completion_listener_that_starts_the_same_id_again_keeps_its_new_timer()
    {
        var fixture = new ServiceFixture();
        fixture.Timers.Setup();
        fixture.Timers.AddTimer("event_day", 1f, isSavable: true);
        fixture.Timers.OnTimerComplete += id => fixture.Timers.AddTimer(id, 50f, isSavable: true);

        fixture.RunSeconds(2.5f);

        // The first round completes the old timer and the listener starts the new one, which only
        // the second round ticks: 50 - 1 = 49. Had the old timer been removed after the event, the
        // new one would have gone with it.
        Assert.Equal(49f, fixture.Timers.GetTimerRemainingTime("event_day"));
        Assert.Equal(49f, fixture.PlayerDB.currentActiveTimers["event_day"].RemainingTime);
    }

    [Fact]
    public void A_timer_removed_while_a_round_runs_is_not_ticked_to_completion_in_that_round()
    {
        var fixture = new ServiceFixture();
        fixture.Timers.Setup();
        fixture.Timers.AddTimer("a", 1f, isSavable: false);
        fixture.Timers.AddTimer("b", 1f, isSavable: false);
        var completions = new List<string>();
        fixture.Timers.OnTimerComplete += id =>
        {
            completions.Add(id);
            // Both timers end in the same round. Whichever comes first removes the other, so the
            // test does not depend on the order in which they are ticked.
            fixture.Timers.RemoveTimer(id == "a" ? "b" : "a");
        };

        fixture.RunSeconds(1.5f);

        Assert.Single(completions);
        Assert.False(fixture.Timers.HasTimer("a") || fixture.Timers.HasTimer("b"));
    }

    [Fact]
    public void A_forced_subtraction_is_clamped_to_the_remaining_time_and_leaves_a_paused_timer_as_it_is()
    {
        var fixture = new ServiceFixture();
        fixture.Timers.Setup();
        var events = new List<string>();
        fixture.Timers.OnForceSubtractTimer += (id, seconds) => events.Add($"subtract {id} {seconds}");
        fixture.Timers.OnTimerComplete += id => events.Add($"complete {id}");
        fixture.Timers.AddTimer("paused", 30f, isSavable: false);
        fixture.Timers.AddTimer("running", 30f, isSavable: false);
        fixture.Timers.PauseTimer("paused");

        // The event still reports the 10 seconds asked for, although the paused timer keeps its
        // 30.
        fixture.Timers.ForceSubtractTimer("paused", 10f);
        fixture.Timers.ForceSubtractTimer("running", -5f);
        fixture.Timers.ForceSubtractTimer("running", 10f);
        // Only 20 seconds are left after the previous call, so 500 is cut to 20. The timer
        // completes before the subtraction is reported, which the expected order of events shows.
        fixture.Timers.ForceSubtractTimer("running", 500f);
        // An unknown id raises no event, so it has no entry in the expected list.
        fixture.Timers.ForceSubtractTimer("unknown", 5f);

        Assert.Equal(30f, fixture.Timers.GetTimerRemainingTime("paused"));
        Assert.False(fixture.Timers.HasTimer("running"));
        Assert.Equal(
            new[] { "subtract paused 10", "subtract running 0", "subtract running 10", "complete running", "subtract running 20" },
            events);
    }

    [Fact]
    public void Resuming_without_a_noted_pause_takes_nothing_and_a_noted_pause_counts_once()
    {
        var fixture = new ServiceFixture();
        fixture.Timers.Setup();
        fixture.Timers.AddTimer("safe", 1000f, isSavable: true);

        fixture.Clock.Advance(TimeSpan.FromMinutes(5));
        fixture.Timers.ResumeGameFocus();
        Assert.Equal(1000f, fixture.Timers.GetTimerRemainingTime("safe"));

        // StopGameFocus notes the time and the next ResumeGameFocus uses that note up. The first
        // 100 seconds are taken once, and the second resume takes nothing: 1000 - 100 = 900.
        fixture.Timers.StopGameFocus();
        fixture.Clock.Advance(TimeSpan.FromSeconds(100));
        fixture.Timers.ResumeGameFocus();
        fixture.Clock.Advance(TimeSpan.FromSeconds(100));
        fixture.Timers.ResumeGameFocus();

        Assert.Equal(900f, fixture.Timers.GetTimerRemainingTime("safe"));
    }

    [Fact]
    public void A_saved_timer_wins_over_an_earlier_unsaved_one_of_its_id_and_an_unsaved_restart_later_clears_it()
    {
        var fixture = new ServiceFixture();
        fixture.PlayerDB.currentActiveTimers.Add("product_daily", new Timer("product_daily", 600f, 250f));
        fixture.PlayerDB.currentActiveTimers.Add("starter_pack", new Timer("starter_pack", 600f, 400f));
        fixture.Timers.AddTimer("product_daily", 600f, isSavable: false);

        fixture.Timers.Setup();

        // Setup puts the saved timer with 250 seconds left in place of the unsaved one with 600,
        // and its first round takes one second. The record shows the same 249.
        Assert.Equal(249f, fixture.Timers.GetTimerRemainingTime("product_daily"));
        Assert.Equal(249f, fixture.PlayerDB.currentActiveTimers["product_daily"].RemainingTime);

        // Restarting the id as unsaved must also drop its saved entry, or the old countdown would
        // return at the next set-up.
        fixture.Timers.AddTimer("starter_pack", 60f, isSavable: false);
        Assert.False(fixture.PlayerDB.currentActiveTimers.ContainsKey("starter_pack"));
        Assert.Equal(60f, fixture.Timers.GetTimerRemainingTime("starter_pack"));
    }

    [Fact]
    public void Only_the_two_times_of_a_timer_are_saved()
    {
        var timer = new Timer("safe", 90f, 30f);
        timer.Pause();

        // Neither the id nor the pause is written, so a timer paused when saved is running once it
        // is read back.
        Assert.Equal("{\"targetTime\":90,\"remainingTime\":30}", Oreline.Engine.Serialization.JsonText.ToJson(timer));
        var read = Oreline.Engine.Serialization.JsonText.FromJson<Timer>("{\"targetTime\":90,\"remainingTime\":30}");
        Assert.True(read.IsActive && !read.IsPause);
    }
}
