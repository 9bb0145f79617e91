/*
 * Tests the price board that stands beside a trading zone. Pieces put into or taken from the zone
 * change the table's list of kinds, and its PriceViews widgets show the first rows of that list.
 * The list can be longer than the number of widgets, so the tests check both the data and the
 * visible texts. Board builds the zone and the table together, with copper priced at 2 and silver
 * at 3 in the record.
 */
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Characters;
using Oreline.Game.Tests.Productions;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Mining.Shop;

public class PriceTableTests
{
    [Fact]
    public void Kinds_coming_into_the_zone_are_listed_cheapest_first_and_drop_out_when_their_last_piece_leaves()
    {
        var (fixture, zone, table) = Board(rows: 3);
        CarryFixture.Put(zone, fixture.Piece(ResourceType.Silver));
        CarryFixture.Put(zone, fixture.Piece(ResourceType.Copper));

        // Silver went in first, yet copper leads because 2 is less than 3.
        Assert.Equal([new(ResourceType.Copper, 2), new ResourcePriceData(ResourceType.Silver, 3)], table.CurrentResourcesPriceData);
        Assert.Equal(["2$", "3$"], table.PriceViews.Take(2).Select(view => view.priceText!.Text));
        Assert.False(table.PriceViews[2].GameObject.ActiveSelf);

        // The zone hands out the copper piece, which was put in last. Silver then moves up to the
        // first widget, and the second one is hidden.
        zone.GetResource();

        Assert.Equal([new ResourcePriceData(ResourceType.Silver, 3)], table.CurrentResourcesPriceData);
        Assert.False(table.PriceViews[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void A_row_beyond_the_widgets_gets_its_new_price_too_and_shows_it_once_a_visible_row_drops_out()
    {
        var (fixture, zone, table) = Board(rows: 1);
        CarryFixture.Put(zone, fixture.Piece(ResourceType.Silver));
        CarryFixture.Put(zone, fixture.Piece(ResourceType.Copper));
        Assert.Equal("2$", table.PriceViews[0].priceText!.Text);

        // Silver is the second row on a board with one widget, so its price changes while it is
        // out of sight. The changed map reaches the table through UpdatePrices, which therefore
        // has to run before the copper leaves.
        fixture.Record.pricesMap[SalesResourcesType.Ore][ResourceType.Silver] = 7;
        table.UpdatePrices();
        zone.GetResource();

        Assert.Equal([new ResourcePriceData(ResourceType.Silver, 7)], table.CurrentResourcesPriceData);
        Assert.Equal("7$", table.PriceViews[0].priceText!.Text);
    }

    [Fact]
    public void The_booster_label_shows_beside_every_row_and_goes_again()
    {
        var (fixture, zone, table) = Board(rows: 2);
        CarryFixture.Put(zone, fixture.Piece(ResourceType.Copper));

        table.SetMultiplicator(2);
        // One kind is listed on two widgets, so the label is set on the unused widget too.
        Assert.All(table.PriceViews, view => Assert.Equal("x2", view.multiplicatorText!.Text));
        Assert.True(table.PriceViews[0].multiplicatorText!.GameObject.ActiveSelf);
        table.ResetMultiplicator();
        Assert.All(table.PriceViews, view => Assert.False(view.multiplicatorText!.GameObject.ActiveSelf));
        Assert.Equal("2$", table.PriceViews[0].priceText!.Text);
    }

    /// <summary>
    /// The order matters here: pending objects are awakened before any Setup, and the zone is set
    /// up before the table that lists its contents.
    /// </summary>
    private static (ProductionFixture, ResourcesZone, PriceTable) Board(int rows)
    {
        var fixture = new ProductionFixture();
        var zone = ResourcesZoneBuilder.Build(fixture.Scene, "TradingZone", fixture.Root, default, ResourceRaceType.Ore, ResourceGradeType.OreClean, 2, 2);
        var table = PriceBoardBuilder.Build(fixture.Scene, fixture.Root, default, default, zone, rows: rows);
        fixture.Scene.AwakePending();
        zone.Setup("Ore_TradingZone");
        table.Setup(SalesResourcesType.Ore);
        return (fixture, zone, table);
    }
}
