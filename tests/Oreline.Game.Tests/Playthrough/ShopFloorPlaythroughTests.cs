/*
 * Walks the player from the start point to each of three sales departments and then to the truck
 * road, returning to the start after each, so that every outward leg begins from the same place.
 * Nothing is asserted: the test passes when no driver call throws, and the milestones only record
 * the pace.
 */
using Oreline.Engine.Timing;
using Oreline.Game.World;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

[Trait("Category", "Playthrough")]
public class ShopFloorPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>Close enough to a department to stand in front of its kiosk.</summary>
    private const float AtDepartment = 2.4f;

    private const float AtStart = 0.5f;

    [Fact]
    public void From_a_fresh_save_the_player_walks_to_every_landmark_of_the_shop_floor_and_back()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc)), seed: PlaythroughSeed.Value).Start();
        var driver = new PlaythroughDriver(run, output);
        driver.Wait(1.5f);
        driver.Milestone("game started");
        // Taken before the first walk, so all four return legs aim at one fixed position.
        var start = driver.Find(ShopFloorArea.PlayerPointName).Position;

        foreach (var name in new[] { SalesDepartmentsArea.OreDepartmentName, SalesDepartmentsArea.IngotDepartmentName, SalesDepartmentsArea.GemDepartmentName })
        {
            driver.WalkTo(driver.Find(name).Position, AtDepartment);
            driver.Milestone($"reached {name}");
            driver.WalkTo(start, AtStart);
            driver.Milestone("back at the start");
        }

        // The 0.5 radius brings the player onto the road's point itself, not merely within the 2.4
        // used for departments.
        driver.WalkTo(driver.Find("TruckRoad").Position, AtStart);
        driver.Milestone("reached TruckRoad");
        driver.WalkTo(start, AtStart);
        driver.Milestone("back at the start");
    }
}
