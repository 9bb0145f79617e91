/*
 * Plays the first purchase from a save seeded with 500 money: walk onto the zone, wait for it to
 * be paid, buy a hand upgrade on the screen that opens, close it and wait for another zone. Each
 * wait confirms one stage before the next begins, so the order of the steps matters. The two
 * helpers tell zones apart by position, because they share one object name.
 */
using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Managers;
using Oreline.Game.Tests.Productions.Purchases;
using Oreline.Game.World;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

[Trait("Category", "Playthrough")]
public class ShopPurchasePlaythroughTests(ITestOutputHelper output)
{
    private const float OnZone = 0.4f;

    [Fact]
    public void From_a_save_with_money_the_player_pays_for_the_first_purchase_zone_and_sees_the_next_one_appear()
    {
        using var folder = new TempDataFolder();
        // The save has to be in the folder before the run starts on it.
        ShopRun.SeedSave(folder, record => ShopRun.SeedMoney(record, 500));
        var run = new GameRun(folder, new ManualClock(ShopRun.Start), seed: PlaythroughSeed.Value).Start();
        var driver = new PlaythroughDriver(run, output);
        driver.Wait(1.5f);
        driver.Milestone("game started");

        // Kept as a position because the zone itself stops being shown once paid, and both helpers
        // compare against this spot.
        var first = driver.Find(PurchaseZoneBuilder.ObjectName).Position;
        driver.Milestone("a purchase zone is in view");
        driver.WalkTo(first, OnZone);
        driver.Milestone("standing on the purchase zone");

        driver.WaitUntil(() => !IsZoneShownAt(driver, first), maxSeconds: 10f, "the zone being paid");
        driver.Milestone("first purchase paid");
        driver.WaitUntil(() => driver.Scene.Objects.Any(o => o.Name == "PlayerUpgradeScreen"), maxSeconds: 3f, "the upgrade screen");
        driver.Wait(0.5f);
        driver.Milestone("the upgrade screen opened");
        var player = driver.Scene.FindObjectOfType<Player>()!;
        // Read before the tap, so the check below is relative: a capacity of 3 would have to
        // become 5.
        var carried = player.GetCurrentHandBackpackCapacity();
        driver.TapOn(driver.FindUnder("HandCapacityCard", "UpgradeButton"));
        driver.Wait(0.2f);
        Assert.Equal(carried + 2, player.GetCurrentHandBackpackCapacity());
        driver.Milestone($"carrying upgraded from {carried} to {player.GetCurrentHandBackpackCapacity()}");
        driver.TapOn(driver.FindUnder("PlayerUpgradeScreen", "CloseButton"));
        // Hiding the screen is not enough here; its object must leave the scene's list.
        driver.WaitUntil(() => driver.Scene.Objects.All(o => o.Name != "PlayerUpgradeScreen"), maxSeconds: 3f, "the upgrade screen to close");
        driver.Milestone("the upgrade screen closed");
        driver.WaitUntil(() => TryFindOtherZone(driver, first, out _), maxSeconds: 5f, "the next purchase zone");
        // The wait discards the position, so it is looked up again, with no game time passing in
        // between.
        TryFindOtherZone(driver, first, out var next);
        driver.Milestone($"next purchase zone appeared at ({next.X:0.0}, {next.Z:0.0})");
    }

    private static bool IsZoneShownAt(PlaythroughDriver driver, Vector3 position) =>
        driver.Scene.Objects.Any(o => o.Name == PurchaseZoneBuilder.ObjectName && o.ActiveInHierarchy && Vector3.Distance(o.Transform.Position, position) < 0.1f);

    /// <summary>
    /// On false the position is only the zero vector, so use it only after a true result.
    /// </summary>
    private static bool TryFindOtherZone(PlaythroughDriver driver, Vector3 paid, out Vector3 position)
    {
        var other = driver.Scene.Objects.FirstOrDefault(o =>
            o.Name == PurchaseZoneBuilder.ObjectName && o.ActiveInHierarchy && Vector3.Distance(o.Transform.Position, paid) > 0.1f);
        position = other?.Transform.Position ?? default;
        return other != null;
    }
}
