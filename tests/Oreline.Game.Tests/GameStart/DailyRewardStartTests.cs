/*
 * Starts and saves on one day, then starts again a day later over the same folder and follows that
 * second run until the game is active.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Timing;
using Oreline.Game.Core;

namespace Oreline.Game.Tests.GameStart;

public class DailyRewardStartTests
{
    [Fact]
    public void A_day_two_start_holds_the_shipped_daily_rewards_and_turns_active_without_errors()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc));
        // Leaves the save that the second run counts its day against.
        GameRun.StartAndPause(folder, clock);
        clock.UtcNow = clock.UtcNow.AddDays(1);

        // Capture begins after the first run, so only day-two errors count.
        using var log = Log.Capture();
        var run = new GameRun(folder, clock).Start();
        run.Runner.RunUntil(() => run.Level.IsGameActive, maxFrames: 120);

        Assert.Equal(2, run.PlayerDB.daySessionsAmount);
        Assert.Same(ShippedContent.Library.DailyRewardsConfig, Mediator.Of(run.Scene).Get<ConfigsDB>()!.DailyRewardsConfig);
        Assert.True(run.Level.IsGameActive);
        Assert.Empty(log.Errors);
    }
}
