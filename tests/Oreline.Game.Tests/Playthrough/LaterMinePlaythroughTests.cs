using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.LocalDB;
using Oreline.Game.Productions.Zones;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

/// <summary>
/// Past the first mine: once its levels are mined out the next shaft waits for its unlock hold, and
/// the player opens it, goes down and completes a level there. The pace is the game's balance: the second mine's first level within twenty-five minutes,
/// and never a minute without a change.
/// </summary>
[Trait("Category", "Playthrough")]
public class LaterMinePlaythroughTests(ITestOutputHelper output)
{
    private const float GameLimit = 25f * 60f;
    private const float LongestStillAllowed = 60f;
    private const int FirstMineLevels = 4;

    [Fact]
    public void From_a_fresh_save_the_player_mines_out_the_first_mine_opens_the_second_and_completes_a_level_there()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc)), seed: PlaythroughSeed.Value).Start();
        var driver = new PlaythroughDriver(run, output);
        var watch = run.Scene.CreateObject("ProgressWatch").AddComponent<ShopProgressWatch>();
        watch.until = GameLimit;
        driver.Wait(1.5f);
        driver.Milestone("game started");
        var play = new ShopPlayer(driver, output);
        driver.WaitUntil(() => driver.Scene.FindObjectsOfType<PurchaseZone>().Any(zone => zone.IsActive), 15f, "the first purchase zone");
        watch.OnPurchase += (name, _) => driver.Milestone($"purchase {watch.Purchases.Count} ({name})");
        while (driver.GameSeconds < GameLimit && play.CompletedLevels <= FirstMineLevels)
        {
            try
            {
                play.Step();
            }
            catch (Exception stuck) when (stuck is TimeoutException or InvalidOperationException)
            {
                output.WriteLine($"playthrough: the driver chose again at {driver.GameSeconds:0.0} s: {stuck.Message}");
            }
        }

        driver.Milestone($"longest time without a change {watch.LongestStill:0.0} s (ending at {watch.LongestStillEndedAt})");
        var record = Mediator.Of(run.Scene).Get<PlayerDB>()!;
        Assert.True(play.CompletedMines >= 1, $"the first mine is not mined out in {GameLimit} s ({play.CompletedLevels} levels)");
        Assert.True(record is { currentMineIndex: 1, currentMineLevelIndex: >= 1 }, $"at mine {record.currentMineIndex + 1} level {record.currentMineLevelIndex + 1} after {GameLimit} s");
        Assert.True(watch.LongestStill <= LongestStillAllowed, $"{watch.LongestStill:0.0} s without a change, ending at {watch.LongestStillEndedAt}");
    }
}
