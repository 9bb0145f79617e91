/*
 * Tests that a truck visit neither loses nor doubles money, whenever the game is saved or the
 * truck is stopped. During a visit the load's worth moves from pieces in the trading zone, through
 * the truck, into the money pile in steps. PrepareSave parks whatever the truck still holds or
 * owes in the record, and ResetCacheSave takes it out again. The tests therefore compare the
 * record's total with LoadWorth, using DepartmentFixture for the shop and RunUntil to reach a
 * chosen moment.
 */
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;

namespace Oreline.Game.Tests.Mining.Shop;

public class TruckVisitTests
{
    // Ten silver and two copper at 2: sixty bills and four left over, paid over a second.
    private const double LoadWorth = 10 * DepartmentFixture.SilverPrice + 2 * 2d;
    private static readonly ResourceType[] Load = [.. Enumerable.Repeat(ResourceType.Silver, 5), ResourceType.Copper, .. Enumerable.Repeat(ResourceType.Silver, 5), ResourceType.Copper];

    /// <summary>
    /// These names are matched as text in RunUntil, where an unknown name falls through to the last
    /// phase, so a misspelt one would silently test "left".
    /// </summary>
    public static TheoryData<string> Phases => new() { "arriving", "loading", "paying while docked", "paying while leaving", "left" };

    [Fact]
    public void A_pause_save_at_any_frame_of_a_visit_holds_the_loads_worth_exactly_once_and_resuming_takes_back_what_it_parked()
    {
        var fixture = new DepartmentFixture(order: Load.Length);
        fixture.PutInTradingZone(Load);
        var truck = fixture.Department.Truck;
        var sawPayment = false;

        // Eight seconds cover the arrival, the loading and the whole payment, with one save and
        // one reset after every frame.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            fixture.Production.Runner.RunFrames(1);
            sawPayment |= truck.UnpaidPaymentsValue > 0d;
            // Read before the save, so the last check in the loop shows that the reset restores
            // exactly this value. Without that, parked money would pile up from frame to frame.
            var live = fixture.SavedMoney;
            fixture.Production.Shop.PrepareSave();
            Assert.Equal(LoadWorth, fixture.SavedWorth(), 9);
            fixture.Production.Shop.ResetCacheSave();
            Assert.Equal(live, fixture.SavedMoney);
        }

        // Guards the loop above: if no payment had been pending at any frame, the hardest moment
        // to save would not have been tested.
        Assert.True(sawPayment);
        Assert.Equal(LoadWorth, fixture.SavedMoney, 9);
        Assert.Equal(1, fixture.Department.ServicedAmount);
    }

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_restart_after_a_pause_save_in_each_phase_finds_the_loads_worth_in_the_zone_and_the_pile(string phase)
    {
        var fixture = new DepartmentFixture(order: Load.Length);
        fixture.PutInTradingZone(Load);
        RunUntil(fixture, phase);
        fixture.Production.Shop.PrepareSave();
        // Copied without a reset, as after a game that ends while paused, so the parked worth is
        // still in the record.
        var saved = fixture.Production.SavedCopy();

        var restarted = new DepartmentFixture(order: Load.Length, restartFrom: saved);

        var pile = restarted.Department.MoneyZone;
        var lying = restarted.Department.TradingZone.ContainResources.Sum(piece => restarted.Production.Resources.GetResourcePrice(piece.ResourceType, SalesResourcesType.Ore));
        // The first check adds up the live pile and the pieces lying in the zone, the second reads
        // the same worth from the record. Both must be 304, so the scene and its record agree
        // after loading.
        Assert.Equal(LoadWorth, pile.MoneyValue + lying, 9);
        Assert.Equal(LoadWorth, restarted.SavedWorth(), 9);
    }

    [Fact]
    public void Stopping_a_truck_that_is_loading_puts_its_load_back_in_the_trading_zone_and_the_next_truck_pays_it_once()
    {
        var fixture = new DepartmentFixture(order: Load.Length);
        fixture.PutInTradingZone(Load);
        var department = fixture.Department;
        RunUntil(fixture, "loading");

        department.SwitchTruckActivity(false);
        fixture.RunSeconds(1f);

        Assert.False(department.IsTruckRoutineRunning);
        Assert.False(department.Truck.IsTrading);
        Assert.Empty(department.Truck.ContainResources);
        Assert.Null(department.TradingZone.TradingTruck);
        Assert.Equal(Load.Order(), department.TradingZone.ContainResources.Select(piece => piece.ResourceType).Order());
        Assert.Equal(Load.Order(), fixture.Record.zonesResourcesData[fixture.TradingZoneId].Order());
        // Five of the twelve pieces were loaded, and payment starts only with a complete load, so
        // no money has been paid.
        Assert.Equal(0d, fixture.SavedMoney);

        department.SwitchTruckActivity(true);
        // Both conditions are needed, because a truck can leave while part of its payment is still
        // running.
        fixture.Production.Runner.RunUntil(() => department.ServicedAmount == 1 && department.Truck.UnpaidPaymentsValue == 0d, 60 * 10);
        Assert.Equal(LoadWorth, fixture.SavedMoney, 9);
        Assert.Empty(department.TradingZone.ContainResources);
    }

    [Fact]
    public void Stopping_a_truck_whose_load_is_complete_lets_its_payment_run_to_the_end()
    {
        var fixture = new DepartmentFixture(order: Load.Length);
        fixture.PutInTradingZone(Load);
        RunUntil(fixture, "paying while docked");

        // Unlike the stop during loading, nothing goes back to the zone here: the load is already
        // being paid for, and returning it would count its worth twice.
        fixture.Department.SwitchTruckActivity(false);
        fixture.RunSeconds(2f);

        Assert.Equal(LoadWorth, fixture.SavedMoney, 9);
        Assert.Equal(0d, fixture.Department.Truck.UnpaidPaymentsValue);
        Assert.Empty(fixture.Department.Truck.ContainResources);
        Assert.Empty(fixture.Department.TradingZone.ContainResources);
    }

    [Fact]
    public void An_order_of_nothing_is_an_order_of_one_piece()
    {
        var fixture = new DepartmentFixture(order: 0);
        fixture.PutInTradingZone(ResourceType.Copper);

        Assert.Equal(1, fixture.Department.GetTargetTradingResourcesAmount());
        fixture.Production.Runner.RunUntil(() => fixture.Department.ServicedAmount == 1, 60 * 10);
        Assert.Equal(1, fixture.Department.Truck.TargetResourcesAmount);
        // Sets the truck's order directly, past the department, to show that the truck raises zero
        // to one by itself.
        fixture.Department.Truck.Init(0);
        Assert.Equal(1, fixture.Department.Truck.TargetResourcesAmount);
    }

    /// <summary>
    /// Runs the scene frame by frame until the named phase is reached, with a limit of 600 frames.
    /// IsTrading tells a docked truck from a leaving one, and UnpaidPaymentsValue tells whether
    /// money is still owed. "loading" stops at exactly five of the twelve pieces, so the load is
    /// split between truck and zone.
    /// </summary>
    private static void RunUntil(DepartmentFixture fixture, string phase)
    {
        var truck = fixture.Department.Truck;
        Func<bool> reached = phase switch
        {
            "arriving" => () => fixture.Production.Scene.Time.Time > 0.5f,
            "loading" => () => truck.IsTrading && truck.ContainResources.Count == 5,
            "paying while docked" => () => truck.IsTrading && truck.UnpaidPaymentsValue > 0d,
            "paying while leaving" => () => !truck.IsTrading && truck.UnpaidPaymentsValue > 0d,
            _ => () => fixture.Department.ServicedAmount == 1 && truck.UnpaidPaymentsValue == 0d,
        };
        fixture.Production.Runner.RunUntil(reached, 60 * 10);
    }
}
