/*
 * Starts the complete game on an empty data folder and checks how the shop is laid out: its zone
 * ids and which departments are open.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Tests.Mining.Shop;

public class ShopWorldTests
{
    [Fact]
    public void Every_zone_of_the_shop_saves_under_its_own_id_and_a_fresh_game_has_the_ore_department_open()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc))).Start();

        // Inactive zones are included, and both zone types go into one list, so an id shared by a
        // resource zone and a money zone is caught as a duplicate too.
        var ids = run.Scene.FindObjectsOfType<ResourcesZone>(includeInactive: true).Select(zone => zone.Id)
            .Concat(run.Scene.FindObjectsOfType<MoneyResourcesZone>(includeInactive: true).Select(zone => zone.Id))
            .ToList();
        Assert.All(ids, id => Assert.False(string.IsNullOrEmpty(id)));
        Assert.Equal(ids.Count, ids.Distinct().Count());

        var departments = run.Scene.FindObjectOfType<ShopController>()!.SalesDepartments;
        Assert.Equal(3, departments.Count);
        Assert.True(departments[0].IsActive);
        Assert.All(departments.Skip(1), department => Assert.False(department.IsActive));
    }
}
