using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Productions.Zones;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

/// <summary>
/// A game from a fresh save played by <see cref="ShopPlayer"/> up to a game-time limit, with a
/// <see cref="ShopProgressWatch"/> timing each purchase and the longest still stretch.
/// </summary>
internal sealed class ShopPlaythrough : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly ITestOutputHelper output;
    private readonly float gameLimit;

    public ShopPlaythrough(ITestOutputHelper output, float gameLimit, int seed)
    {
        this.output = output;
        this.gameLimit = gameLimit;
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc)), seed: seed).Start();
        Driver = new PlaythroughDriver(run, output);
        Watch = run.Scene.CreateObject("ProgressWatch").AddComponent<ShopProgressWatch>();
        Watch.until = gameLimit;
        Driver.Wait(1.5f);
        Driver.Milestone("game started");
        Player = new ShopPlayer(Driver, output);
        // The first purchase zone comes in once the opening is over.
        Driver.WaitUntil(() => Driver.Scene.FindObjectsOfType<PurchaseZone>().Any(zone => zone.IsActive), 15f, "the first purchase zone");
        Watch.OnPurchase += (name, _) => Driver.Milestone($"purchase {Watch.Purchases.Count} ({name})");
    }

    public PlaythroughDriver Driver { get; }

    public ShopProgressWatch Watch { get; }

    public ShopPlayer Player { get; }

    public Scene Scene => Driver.Scene;

    /// <summary>Plays step by step until <paramref name="done"/> holds or the time is up, then prints the longest still stretch.</summary>
    public void PlayUntil(Func<bool> done)
    {
        while (Driver.GameSeconds < gameLimit && !done())
        {
            try
            {
                Player.Step();
            }
            catch (Exception stuck) when (stuck is TimeoutException or InvalidOperationException)
            {
                // The driver lost its way (rock it cannot reach, a walk held up): it says so and chooses again.
                output.WriteLine($"playthrough: the driver chose again at {Driver.GameSeconds:0.0} s: {stuck.Message}");
            }
        }

        Driver.Milestone($"longest time without a change {Watch.LongestStill:0.0} s (ending at {Watch.LongestStillEndedAt})");
    }

    public void Dispose() => folder.Dispose();
}
