/*
 * Plays the whole hiring path through player actions: walk onto the staff spot, tap the hire
 * button, close the screen, then watch the new mover work. The save is seeded first, a game is
 * started on it with a manual clock and a fixed seed, and the driver then advances time, so each
 * step depends on the state left by the one before. Each wait has a limit in seconds and a text
 * saying what was awaited.
 */
using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Productions.Purchases;
using Oreline.Game.World;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

[Trait("Category", "Playthrough")]
public class StaffHirePlaythroughTests(ITestOutputHelper output)
{
    private const float OnZone = 0.4f;
    private const float NearZone = 2.5f;

    [Fact]
    public void The_player_buys_the_staff_spot_hires_a_mover_on_its_screen_and_the_mover_takes_ore_at_the_grinder()
    {
        using var folder = new TempDataFolder();
        // The seed gives 700 money for the spot and the hire, marks the player upgrade spot as
        // paid off, and puts twelve copper pieces at the grinder so that the mover has something
        // to fetch.
        ShopRun.SeedSave(folder, record =>
        {
            ShopRun.SeedMoney(record, 700);
            record.scoreAmount.Value = 1;
            record.purchaseData[UpgradeZonesArea.PlayerUpgradeZoneName] = new PurchaseData(60) { remainingPrice = 0 };
            record.zonesResourcesData["Grinder_OreZone"] = Enumerable.Repeat(ResourceType.Copper, 12).ToList();
        });
        var run = new GameRun(folder, new ManualClock(ShopRun.Start), seed: PlaythroughSeed.Value).Start();
        var driver = new PlaythroughDriver(run, output);
        driver.Wait(1f);
        driver.Milestone("game started");

        var spot = driver.FindUnder(UpgradeZonesArea.StaffUpgradeZoneName, PurchaseZoneBuilder.ObjectName).Position;
        driver.WalkTo(spot, OnZone);
        driver.WaitUntil(() => driver.Scene.Objects.Any(o => o.Name == "StaffUpgradeScreen"), maxSeconds: 15f, "the staff screen");
        driver.Wait(0.5f);
        driver.Milestone("the staff spot is bought and its screen opened");

        driver.TapOn(driver.FindUnder("StaffPurchaseCard", "UpgradeButton"));
        driver.Wait(0.2f);
        // The mover is looked up after the tap because the seeded save hires none.
        var mover = driver.Find(MoverTemplate.TemplateId);
        driver.Milestone("a mover is hired");
        driver.TapOn(driver.FindUnder("StaffUpgradeScreen", "CloseButton"));
        driver.WaitUntil(() => driver.Scene.Objects.All(o => o.Name != "StaffUpgradeScreen"), maxSeconds: 3f, "the staff screen to close");
        driver.Milestone("the staff screen closed");

        var hand = driver.FindUnder(MoverTemplate.TemplateId, "Backpack");
        var source = driver.FindUnder(GrinderArea.ObjectName, "OreZone").Position;
        // Both halves are needed: a piece in the hand shows the taking, and the distance ties it
        // to the grinder's zone.
        driver.WaitUntil(() => hand.Children.Count > 0 && Flat(mover.Position, source) < NearZone, maxSeconds: 20f, "the mover taking ore at the grinder");
        driver.Milestone("the hired mover took ore at the grinder");
    }

    /// <summary>
    /// Height is dropped, so the distance is measured along the ground.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
