/*
 * Starts the game at chosen UTC times and local offsets and checks the session and day counters in
 * the player record. A later start is judged against the last save, so those cases start and pause
 * once, move the clock, and start a new run over the same folder. Day sessions go up by one when
 * the local date has changed, however many days have passed.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.GameStart;

public class SessionCounterTests
{
    private static readonly TimeSpan Winter = TimeSpan.FromHours(1);
    private static readonly TimeSpan Summer = TimeSpan.FromHours(2);

    [Fact]
    public void The_first_start_sets_the_install_date_and_counts_day_one()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 3, 10, 9, 0, 0), Winter);

        var playerDB = new GameRun(folder, clock).Start().PlayerDB;

        // The install date is kept in local time: 09:00 UTC plus the one-hour offset gives 10:00.
        Assert.Equal(new DateTime(2026, 3, 10, 10, 0, 0), StringExtensions.ConvertDateTime(playerDB.gameInstallDate));
        Assert.Equal(1, playerDB.sessionsAmount);
        Assert.Equal(1, playerDB.daySessionsAmount);
        Assert.Equal(0, playerDB.daysFromInstall);
    }

    /// <summary>
    /// Days from install count the whole days lying between the two dates: 10 to 11 March gives 0,
    /// 10 to 12 March gives 1 and 10 to 17 March gives 6. The cases around a clock change use local
    /// dates, so a start 40 minutes later can already be the next day.
    /// </summary>
    public static TheoryData<string, DateTime, TimeSpan, DateTime, TimeSpan, int, int> LaterStarts => new()
    {
        // case, first start (UTC, local offset), next start (UTC, local offset), day sessions, days from install
        { "same day", new(2026, 3, 10, 9, 0, 0), Winter, new(2026, 3, 10, 21, 0, 0), Winter, 1, 0 },
        { "next day", new(2026, 3, 10, 9, 0, 0), Winter, new(2026, 3, 11, 9, 0, 0), Winter, 2, 0 },
        { "two days later", new(2026, 3, 10, 9, 0, 0), Winter, new(2026, 3, 12, 9, 0, 0), Winter, 2, 1 },
        { "a week later counts one more day", new(2026, 3, 10, 9, 0, 0), Winter, new(2026, 3, 17, 9, 0, 0), Winter, 2, 6 },
        // The clocks go forward in the night: 23:30 local and 40 minutes later it is 01:10 the next day.
        { "spring forward past midnight", new(2026, 3, 28, 22, 30, 0), Winter, new(2026, 3, 28, 23, 10, 0), Summer, 2, 0 },
        // The clocks go back: 02:40 local and 30 minutes later it is 02:10 on the same day.
        { "fall back within the day", new(2026, 10, 25, 0, 40, 0), Summer, new(2026, 10, 25, 1, 10, 0), Winter, 1, 0 },
        // Installed the day before the change at 10:00; two calendar days on, one whole day lies between.
        { "whole days across the change", new(2026, 3, 28, 9, 0, 0), Winter, new(2026, 3, 30, 8, 0, 0), Summer, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(LaterStarts))]
    public void A_later_start_counts_the_session_and_the_day_against_the_last_save(
        string scenario, DateTime firstUtc, TimeSpan firstOffset, DateTime nextUtc, TimeSpan nextOffset, int daySessions, int daysFromInstall)
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(firstUtc, firstOffset);
        GameRun.StartAndPause(folder, clock);

        // The table's dates carry no kind. SpecifyKind only marks them as UTC and leaves the hour
        // as written.
        clock.UtcNow = DateTime.SpecifyKind(nextUtc, DateTimeKind.Utc);
        clock.LocalOffset = nextOffset;
        var playerDB = new GameRun(folder, clock).Start().PlayerDB;

        // Assert.True is used in place of Assert.Equal so that a failure names the scenario.
        Assert.True(playerDB.sessionsAmount == 2, scenario);
        Assert.True(playerDB.daySessionsAmount == daySessions, $"{scenario}: {playerDB.daySessionsAmount} day sessions");
        Assert.True(playerDB.daysFromInstall == daysFromInstall, $"{scenario}: {playerDB.daysFromInstall} days from install");
    }

    [Fact]
    public void A_run_that_never_saved_leaves_the_day_to_be_judged_against_the_earlier_save()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 3, 10, 9, 0, 0), Winter);
        GameRun.StartAndPause(folder, clock);

        clock.UtcNow = new DateTime(2026, 3, 11, 9, 0, 0, DateTimeKind.Utc);
        // This run is never paused, so its counts do not reach the save. The next run reads the
        // day-one record again and arrives at 1 + 1 = 2 sessions, not 3.
        new GameRun(folder, clock).Start();
        var playerDB = new GameRun(folder, clock).Start().PlayerDB;

        Assert.Equal(2, playerDB.sessionsAmount);
        Assert.Equal(2, playerDB.daySessionsAmount);
    }
}
