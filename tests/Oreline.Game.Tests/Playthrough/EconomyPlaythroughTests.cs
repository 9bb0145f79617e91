using Oreline.Engine.Timing;
using Oreline.Game.Productions.Zones;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

/// <summary>
/// The whole loop from a fresh save, as a player plays it: mine, unload at the hopper, carry the clean
/// ore to whoever buys or refines it, collect the trucks' pay, and buy whatever purchase zone the
/// wallet covers. The pace is the game's balance: the first purchase within two minutes, the third
/// within five, the first mine's four levels within twenty, and never a minute without a change.
/// </summary>
[Trait("Category", "Playthrough")]
public class EconomyPlaythroughTests(ITestOutputHelper output)
{
    private const float FirstPurchaseBy = 120f;
    private const float ThirdPurchaseBy = 300f;
    private const int MineLevels = 4;
    private const float GameLimit = 20f * 60f;
    private const float LongestStillAllowed = 60f;

    [Fact]
    public void From_a_fresh_save_the_player_earns_by_selling_and_buys_the_shop_open()
    {
        var pace = Play(PlaythroughSeed.Value);

        Assert.True(pace.PurchaseTimes.Count >= 1 && pace.PurchaseTimes[0] <= FirstPurchaseBy, $"first purchase at {Describe(pace.PurchaseTimes, 0)}");
        Assert.True(pace.PurchaseTimes.Count >= 3 && pace.PurchaseTimes[2] <= ThirdPurchaseBy, $"third purchase at {Describe(pace.PurchaseTimes, 2)}");
        Assert.True(pace.CompletedLevels >= MineLevels, $"{pace.CompletedLevels} levels of mine 1 complete in {GameLimit} s");
        Assert.True(pace.AdsClosed > 0, "the run met no interstitial, so its pace leaves out the time ads take");
        Assert.True(pace.LongestStill <= LongestStillAllowed, $"{pace.LongestStill:0.0} s without a change, ending at {pace.LongestStillEndedAt}");
    }

    /// <summary>Plays from a fresh save until three purchases are made and the first mine's levels are done, or the time is up.</summary>
    private Pace Play(int seed)
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc)), seed: seed).Start();
        var driver = new PlaythroughDriver(run, output);
        var watch = run.Scene.CreateObject("ProgressWatch").AddComponent<ShopProgressWatch>();
        watch.until = GameLimit;
        driver.Wait(1.5f);
        driver.Milestone("game started");
        var play = new ShopPlayer(driver, output);
        // The first purchase zone comes in once the opening is over.
        driver.WaitUntil(() => driver.Scene.FindObjectsOfType<PurchaseZone>().Any(zone => zone.IsActive), 15f, "the first purchase zone");

        watch.OnPurchase += (name, _) => driver.Milestone($"purchase {watch.Purchases.Count} ({name})");
        while (driver.GameSeconds < GameLimit && (watch.Purchases.Count < 3 || play.CompletedLevels < MineLevels))
        {
            try
            {
                play.Step();
            }
            catch (Exception stuck) when (stuck is TimeoutException or InvalidOperationException)
            {
                // The driver lost its way (rock it cannot reach, a walk held up): it says so and chooses again.
                output.WriteLine($"playthrough: the driver chose again at {driver.GameSeconds:0.0} s: {stuck.Message}");
            }
        }

        driver.Milestone($"longest time without a change {watch.LongestStill:0.0} s (ending at {watch.LongestStillEndedAt})");
        return new Pace(watch.Purchases.Select(purchase => purchase.At).ToList(), play.CompletedLevels, driver.AdsClosed, watch.LongestStill, watch.LongestStillEndedAt);
    }

    private static string Describe(List<float> times, int index) => index < times.Count ? $"{times[index]:0.0} s" : "never";

    private sealed record Pace(List<float> PurchaseTimes, int CompletedLevels, int AdsClosed, float LongestStill, string LongestStillEndedAt);
}
