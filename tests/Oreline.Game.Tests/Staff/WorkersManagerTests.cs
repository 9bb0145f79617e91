/*
 * Covers the manager that owns the hired movers: bringing them back from the record, hiring and
 * pricing new ones, and passing upgrades on to them. The tests act through WorkersManager and then
 * look for the effect elsewhere, in the saved counts, in the shop's movers and order sizes, and in
 * the movers themselves. Setup is the turning point: before it a saved mover is only a number in
 * the record, after it a live object that takes trips.
 */
using System.Numerics;
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Staff;

public sealed class WorkersManagerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_start_brings_back_as_many_movers_as_were_hired_near_the_invite_point_each_working_at_once(int saved)
    {
        var staff = new StaffFixture(saved);
        // With 30 pieces in the source and room for 20 in the target, none of the three movers is
        // left without a load.
        staff.Route("ore", new Vector3(6f, 0f, 0f), new Vector3(-6f, 0f, 0f), pieces: 30);

        staff.Workers.Setup();
        staff.RunSeconds(0.05f);

        // Bringing movers back must not count as hiring, or the saved number would grow with each
        // start.
        Assert.Equal(saved, staff.PlayerDB.purchasedWorkersAmountByType[WorkerType.Mover]);
        Assert.Equal(saved, staff.Workers.GetWorkersAmount());
        Assert.Equal(saved, staff.Shop.Movers.Count);
        Assert.All(staff.Movers, mover =>
        {
            Assert.Equal("ore", mover.TargetData?.routeId);
            // Checked after only 0.05 seconds, while the movers have hardly left the spot where
            // they appeared.
            Assert.InRange(Vector3.Distance(mover.Transform.Position, StaffFixture.InvitePoint), 0f, 1.6f);
            Assert.Same(staff.Workers.Transform, mover.Transform.Parent);
        });
    }

    [Fact]
    public void A_hire_spawns_a_working_mover_after_half_a_second_counts_it_and_prices_follow_the_list()
    {
        var staff = new StaffFixture();
        staff.Route("ore", new Vector3(6f, 0f, 0f), new Vector3(-6f, 0f, 0f), pieces: 30);
        // A copy: the shipped table is shared by every test in the run.
        var shipped = staff.Workers.workerUpgradeConfig;
        staff.Workers.workerUpgradeConfig = new WorkerUpgradeConfig
        {
            Id = shipped.Id, EntityType = shipped.EntityType, UpgradeCurrencyType = shipped.UpgradeCurrencyType,
            UpgradeParamsData = shipped.UpgradeParamsData, WorkerType = shipped.WorkerType, Prefab = shipped.Prefab,
            PurchasesPriceData = [100, 200],
        };
        staff.Workers.Setup();
        var heard = 0;
        staff.Workers.OnConcreteWorkerPurchased += _ => heard++;
        // The price is picked by the number already hired: none gives the first entry, 100, and
        // one gives the second, 200.
        Assert.Equal(100, staff.Workers.GetNextWorkerPurchasePrice());

        staff.Workers.HireWorker();
        // The mover is in the list as soon as it is hired; only its work is delayed.
        var mover = Assert.Single(staff.Movers);
        staff.RunSeconds(0.4f);
        // At 0.4 seconds it must still be waiting and at 0.6 it must have a trip, which brackets
        // the half second.
        Assert.Null(mover.TargetData);
        staff.RunSeconds(0.2f);
        Assert.NotNull(mover.TargetData);

        // One hire raises the event once and adds one to the record, and the next price moves on
        // to the second entry.
        Assert.Equal((1, 1, 200), (heard, staff.PlayerDB.purchasedWorkersAmountByType[WorkerType.Mover], staff.Workers.GetNextWorkerPurchasePrice()));
        staff.Workers.HireWorker();
        Assert.False(staff.Workers.HasAvailableWorkerPurchase());
        // Past the end of the list a price still comes back, so only HasAvailableWorkerPurchase
        // tells that nothing is left to buy.
        Assert.Equal(100000, staff.Workers.GetNextWorkerPurchasePrice());
    }

    [Fact]
    public void Truck_orders_grow_with_the_hired_movers()
    {
        var staff = new StaffFixture(savedMovers: 2);
        staff.Shop.ordersConfig.BaseOrderResourcesAmountByType[SalesResourcesType.Ore] = 10;
        staff.Shop.ordersConfig.StaffAmountCoef = 0.1f;
        // The other coefficients are set to zero so that the number of movers alone can change the
        // order size.
        staff.Shop.ordersConfig.PlayerUpgradesCoef = 0f;
        staff.Shop.ordersConfig.MineLevelCoef = 0f;
        staff.Shop.ordersConfig.StaffUpgradesCoef = 0f;
        // Two movers are already in the record, yet the size is still the base 10, so the order
        // counts live movers and not the saved number.
        Assert.Equal(10, staff.Shop.GetOrderResourcesAmount(SalesResourcesType.Ore));

        staff.Workers.Setup();

        // Two movers at 0.1 each add a fifth to the base: 10 becomes 12.
        Assert.Equal(12, staff.Shop.GetOrderResourcesAmount(SalesResourcesType.Ore));
    }

    [Fact]
    public void A_staff_upgrade_speeds_every_mover_up_and_widens_its_hand_at_once()
    {
        var staff = new StaffFixture(savedMovers: 2);
        staff.Workers.Setup();
        var mover = staff.Movers.First();
        var speed = mover.Agent.Speed;
        var capacity = mover.Capacity;
        var config = staff.Workers.workerUpgradeConfig;

        // Single demands exactly one entry of this type in the shipped table; none or two would
        // throw here.
        staff.Player.Upgrades.Upgrade(staff.Player.Upgrades.GetUpgradeId(config, config.UpgradeParamsData.Single(p => p.UpgradeType == UpgradeType.Speed)));
        staff.Player.Upgrades.Upgrade(staff.Player.Upgrades.GetUpgradeId(config, config.UpgradeParamsData.Single(p => p.UpgradeType == UpgradeType.HandCapacity)));

        // No frame is run after the upgrades, so they must reach movers that already exist without
        // waiting for an update.
        Assert.All(staff.Movers, m =>
        {
            Assert.True(m.Agent.Speed > speed);
            Assert.Equal(capacity + 1, m.Capacity);
        });
        Assert.Equal(capacity + 1, staff.Workers.GetCurrentMoversBackpackCapacity());
        Assert.Equal(2, staff.Workers.GetTotalUpgradesAmount());
    }
}
