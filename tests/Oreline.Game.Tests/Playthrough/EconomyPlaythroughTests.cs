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
        using var game = new ShopPlaythrough(output, GameLimit, seed);
        var (watch, play) = (game.Watch, game.Player);
        game.PlayUntil(() => watch.Purchases.Count >= 3 && play.CompletedLevels >= MineLevels);
        return new Pace(watch.Purchases.Select(purchase => purchase.At).ToList(), play.CompletedLevels, game.Driver.AdsClosed, watch.LongestStill, watch.LongestStillEndedAt);
    }

    private static string Describe(List<float> times, int index) => index < times.Count ? $"{times[index]:0.0} s" : "never";

    private sealed record Pace(List<float> PurchaseTimes, int CompletedLevels, int AdsClosed, float LongestStill, string LongestStillEndedAt);
}
