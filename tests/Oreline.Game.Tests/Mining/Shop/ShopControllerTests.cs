/*
 * Tests how ShopController hands out transport routes and sizes orders. A route is offered to a
 * mover once its destination has been registered, and the answer is written into a MoverTargetData
 * that the caller keeps and reuses. The ordinary mover and the super mover choose by different
 * rules, so the tests ask both about the same zones. Order size starts from a configured base and
 * grows with the progress held in the record and with upgrades.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Characters;
using Oreline.Game.Tests.Productions.Purchases;

namespace Oreline.Game.Tests.Mining.Shop;

public sealed class ShopControllerTests
{
    private static ResourcesLogisticsData Route(string id, ResourcesZone from, ResourcesZone to, float value = 1f) =>
        new() { id = id, routeValue = value, productionResourceValue = 1f, fromResourcesZone = from, toResourcesZone = to };

    private static ResourceType[] Copper(int count) => Enumerable.Repeat(ResourceType.Copper, count).ToArray();

    [Fact]
    public void A_route_opens_for_its_destination_and_a_mover_gets_what_it_can_carry_of_the_source()
    {
        var carry = new CarryFixture();
        var source = carry.ZoneHolding("source", Copper(10));
        var target = carry.Zone("target");
        carry.Shop.resourcesLogisticsData.Add(Route("ore", source, target));
        // One record for every ask, as a mover keeps it: a failed ask must not leave the last route in it.
        var trip = new MoverTargetData();
        // The source already holds ten pieces, but the ask fails because no destination is
        // registered.
        Assert.False(carry.Shop.TryGetMoverTargetData(6, trip));

        carry.Shop.RegisterLogisticsTargetZone(target);
        Assert.True(carry.Shop.TryGetMoverTargetData(6, trip));
        // The amount is the smaller of the mover's capacity and the source's stock: 6 of 10.
        Assert.Equal(("ore", 6), (trip.routeId, trip.targetResourcesAmount));
        Assert.Same(target, trip.toResourcesZone);

        // The lock keeps the ordinary mover away from the source. The super mover ignores it and
        // has no capacity to pass in, so it gets all ten pieces.
        source.IsLockForStaffTarget = true;
        Assert.False(carry.Shop.TryGetMoverTargetData(6, trip));
        Assert.True(carry.Shop.TryGetSuperMoverTargetData(trip));
        Assert.Equal(10, trip.targetResourcesAmount);
    }

    [Fact]
    public void A_full_input_is_left_alone_while_another_route_qualifies_and_the_super_mover_takes_the_fullest_source()
    {
        var carry = new CarryFixture();
        var small = carry.ZoneHolding("small", Copper(3));
        var big = carry.ZoneHolding("big", Copper(5));
        var full = carry.ZoneHolding("full", Copper(99));
        var empty = carry.Zone("empty");
        carry.Shop.resourcesLogisticsData.Add(Route("to full", big, full, value: 10f));
        carry.Shop.resourcesLogisticsData.Add(Route("to empty", small, empty));
        carry.Shop.RegisterLogisticsTargetZone(full);

        var trip = new MoverTargetData();
        Assert.True(carry.Shop.TryGetMoverTargetData(6, trip));
        // A full destination is put last but not ruled out: as the single registered one, it still
        // gets the route.
        Assert.Equal("to full", trip.routeId);

        carry.Shop.RegisterLogisticsTargetZone(empty);
        Assert.True(carry.Shop.TryGetMoverTargetData(6, trip));
        // The route with room wins although its value is 1 against 10, so a free destination
        // counts for more than route value.
        Assert.Equal("to empty", trip.routeId);
        Assert.True(carry.Shop.TryGetSuperMoverTargetData(trip));
        // The super mover goes by the stock at the source, 5 against 3, and takes the route even
        // though its destination is full.
        Assert.Equal(("to full", 5), (trip.routeId, trip.targetResourcesAmount));
    }

    [Fact]
    public void An_order_grows_from_its_base_with_the_player_upgrades_and_the_mine_level_reached()
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record =>
        {
            record.currentMineIndex = 1;
            record.currentMineLevelIndex = 1;
        }, new ManualClock(ShopRun.Start));
        shop.Shop.ordersConfig = new OrdersConfig { MineLevelCoef = 0.1f, PlayerUpgradesCoef = 0.5f };
        shop.Shop.ordersConfig.BaseOrderResourcesAmountByType[SalesResourcesType.Ore] = 10;

        Assert.Equal(10, shop.Shop.GetOrderResourcesBaseAmount(SalesResourcesType.Ore));
        Assert.Equal(10 + 5, shop.Shop.GetOrderResourcesAmount(SalesResourcesType.Ore));

        var upgrades = shop.Mediator.Get<UpgradesManager>()!;
        var config = shop.Player.UpgradeConfig!;
        // The growth of 5 checked above is there before this purchase, so the next assertion
        // isolates what one upgrade adds: 10 × 0.5 = 5.
        upgrades.Upgrade(upgrades.GetUpgradeId(config, config.UpgradeParamsData[0]));
        Assert.Equal(10 + 5 + 5, shop.Shop.GetOrderResourcesAmount(SalesResourcesType.Ore));
    }
}
