/*
 * Checks that a savable timer loses the real time the game spent closed or in the background,
 * while an unsaved one does not survive a restart. A restart is two GameRun objects sharing one
 * folder and one ManualClock: pausing the first writes the record, then the clock moves on and the
 * second reads it. The clock keeps UTC and the local offset apart, so a change of offset can be
 * tried without passing for elapsed time.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Managers;

public class TimersRestartTests
{
    private static readonly TimeSpan Winter = TimeSpan.FromHours(1);
    private static readonly TimeSpan Summer = TimeSpan.FromHours(2);

    /// <summary>
    /// Each remainder is the saved seconds minus the UTC time away, minus 1 for the start tick: 100
    /// - 40 - 1 = 59, or 10800 - 7200 - 1 = 3599. A negative time away takes nothing off, so the
    /// last case loses the tick alone: 100 - 1 = 99.
    /// </summary>
    public static TheoryData<string, DateTime, TimeSpan, TimeSpan, TimeSpan, float, float> Restarts => new()
    {
        // case, save (UTC), offset at the save, time away, offset at the restart, saved seconds, left after the start tick
        { "40 s away", new(2026, 6, 1, 12, 0, 0), Summer, TimeSpan.FromSeconds(40), Summer, 100f, 59f },
        // The clocks go forward one hour while the game is closed: local times lie two hours apart.
        { "spring forward", new(2026, 3, 29, 0, 30, 0), Winter, TimeSpan.FromHours(1), Summer, 7200f, 3599f },
        // The clocks go back one hour while the game is closed: local times lie one hour apart.
        { "fall back", new(2026, 10, 24, 23, 30, 0), Summer, TimeSpan.FromHours(2), Winter, 10800f, 3599f },
        { "clock set back", new(2026, 6, 1, 12, 0, 0), Summer, TimeSpan.FromHours(-3), Summer, 100f, 99f },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void Saved_timers_lose_the_time_since_the_last_save_and_unsaved_ones_are_gone(
        string scenario, DateTime savedAt, TimeSpan saveOffset, TimeSpan away, TimeSpan restartOffset, float saved, float left)
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(savedAt, saveOffset);
        var first = new GameRun(folder, clock).Start();
        Timers(first).AddTimer("safe", saved, isSavable: true);
        Timers(first).AddTimer("boost", saved, isSavable: false);
        first.Scene.SetApplicationPaused(true);

        clock.Advance(away);
        clock.LocalOffset = restartOffset;
        var next = new GameRun(folder, clock).Start();

        Assert.True(Timers(next).GetTimerRemainingTime("safe") == left, $"{scenario}: {Timers(next).GetTimerRemainingTime("safe")} s left");
        Assert.False(Timers(next).HasTimer("boost"));
    }

    [Fact]
    public void A_saved_timer_that_ran_out_while_closed_completes_during_the_start()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0), Summer);
        var first = new GameRun(folder, clock).Start();
        Timers(first).AddTimer("bulldozer_charge", 30f, isSavable: true);
        first.Scene.SetApplicationPaused(true);

        clock.Advance(TimeSpan.FromHours(2));
        var next = new GameRun(folder, clock);
        var events = new List<string>();
        // Handlers go on before Start, because the expired timer is announced and completed during
        // it.
        Timers(next).OnTimerStart += id => events.Add($"start {id}");
        Timers(next).OnForceSubtractTimer += (id, seconds) => events.Add($"subtract {id} {seconds}");
        Timers(next).OnTimerComplete += id => events.Add($"complete {id}");
        next.Start();

        // Two hours have passed, yet the amount reported is 30, the seconds the timer had left,
        // and completion is raised before the subtraction.
        Assert.Equal(new[] { "start bulldozer_charge", "complete bulldozer_charge", "subtract bulldozer_charge 30" }, events);
        Assert.False(Timers(next).HasTimer("bulldozer_charge"));
        Assert.Empty(next.PlayerDB.currentActiveTimers);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Time_in_the_background_is_taken_off_saved_timers_only(int offsetChangeHours)
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 10, 25, 0, 58, 0), Summer);
        var run = new GameRun(folder, clock).Start();
        var timers = Timers(run);
        timers.AddTimer("safe", 1000f, isSavable: true);
        timers.AddTimer("boost", 1000f, isSavable: false);

        run.Scene.SetApplicationPaused(true);
        clock.Advance(TimeSpan.FromMinutes(5));
        // With a change of 1 the local clock reads 55 minutes earlier on return than on leaving,
        // though five minutes have passed.
        clock.LocalOffset -= TimeSpan.FromHours(offsetChangeHours);
        run.Scene.SetApplicationPaused(false);

        // 1000 - 300 = 700 exactly: no frame runs after the return, so no tick is mixed into
        // either number.
        Assert.Equal(700f, timers.GetTimerRemainingTime("safe"));
        Assert.Equal(1000f, timers.GetTimerRemainingTime("boost"));
    }

    private static TimersManager Timers(GameRun run) =>
        run.Scene.FindObjectOfType<TimersManager>() ?? throw new InvalidOperationException("No timers in the scene");
}
