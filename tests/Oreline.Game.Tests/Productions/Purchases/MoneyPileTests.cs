/*
 * Checks the money pile of the ore sales department, from its saved state to the player's wallet.
 * Each test seeds a save with a number of bill entries and a separate money total, starts the
 * composed game on it through ShopRun, and looks up the pile. Bills are then taken directly, or
 * the player walks onto the pile and frames run until they land. The two saved figures need not
 * agree, and most checks are about keeping the money exact when they don't.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Productions.Purchases;

using Oreline.Game.LocalDB;

public sealed class MoneyPileTests
{
    /// <summary>
    /// Both save maps are keyed by this id, so a seed reaches the pile only if it matches the id
    /// the pile is set up with.
    /// </summary>
    private const string PileId = SalesDepartmentsArea.OreDepartmentName + "_" + MoneyZoneBuilder.ObjectName;

    /// <summary>
    /// The entry count and the total are set independently: 12 entries with a total of 70 is a
    /// valid seed, although 12 bills of 5 show only 60.
    /// </summary>
    private static void SeedPile(PlayerDB record, int bills, double total)
    {
        record.zonesResourcesData[PileId] = Enumerable.Repeat(ResourceType.Money, bills).ToList();
        record.moneyZonesMoneyValueData[PileId] = total;
    }

    private static MoneyResourcesZone Pile(ShopRun shop) =>
        shop.Run.Scene.FindObjectsOfType<SalesDepartment>().Single(d => d.GameObject.Name == SalesDepartmentsArea.OreDepartmentName).MoneyZone;

    [Theory]
    [InlineData(7, 1003d, 143d, 145d)]
    [InlineData(2, 10.5d, 5d, 5d)]
    [InlineData(2, 11.5d, 5d, 7d)]
    public void A_spread_puts_the_floored_share_on_every_bill_and_the_rounded_rest_on_the_last(int bills, double total, double share, double last)
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record => SeedPile(record, bills, total));
        var pile = Pile(shop);

        // Adding nothing leaves the total alone but still spreads it. 1003 over 7 bills gives a
        // floored share of 143, and the last bill gets 1003 - 6 * 143 = 145. The halves round to
        // even: 10.5 becomes 10 and leaves 10 - 5 = 5, while 11.5 becomes 12 and leaves 12 - 5 =
        // 7.
        pile.AddExtraMoney(0d);

        Assert.All(pile.ContainResources.Take(bills - 1), bill => Assert.Equal(share, bill.CurrentValue));
        Assert.Equal(last, pile.ContainResources[^1].CurrentValue);
    }

    /// <summary>
    /// The last two rows have money but no entries: 4 is enough for one bill to be made, 0.3 is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(12, 70d, 12)]
    [InlineData(4, 24d, 4)]
    [InlineData(1, 2d, 1)]
    [InlineData(0, 4d, 1)]
    [InlineData(0, 0.3d, 0)]
    public void A_restarted_pile_shows_its_saved_bills_and_collecting_it_pays_exactly_the_saved_total(int entries, double total, int bills)
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record => SeedPile(record, entries, total));
        var pile = Pile(shop);
        Assert.Equal(bills, pile.GetResourcesAmount());
        Assert.All(pile.ContainResources, bill => Assert.Equal(5d, bill.CurrentValue));
        Assert.Equal(bills, shop.PlayerDB.zonesResourcesData[PileId].Count);

        // Up to here each bill shows 5 whatever the total is, so the sum below can match the saved
        // total only if the bills are revalued before they are taken.
        pile.PrepareInteraction();
        var collected = 0d;
        while (pile.HasResources())
        {
            var bill = (Money)pile.GetResource();
            collected += bill.CurrentValue;
            shop.Run.Scene.Destroy(bill.GameObject);
        }

        // With no bill to carry it, the 0.3 can't be collected and has to stay in the pile's
        // value.
        Assert.Equal(bills == 0 ? 0d : total, collected);
        Assert.Equal(bills == 0 ? total : 0d, pile.MoneyValue);
        Assert.Empty(shop.PlayerDB.zonesResourcesData[PileId]);
    }

    [Fact]
    public void A_restarted_pile_saved_with_a_total_below_zero_is_one_error_line_and_pays_what_its_bills_show()
    {
        const int entries = 3;
        using var folder = new TempDataFolder();
        // Capture has to start before the game does, because the error is logged while the pile is
        // being restored.
        using var log = Log.Capture();
        var shop = new ShopRun(folder, record => SeedPile(record, entries, -30d));
        var pile = Pile(shop);

        Assert.Contains(PileId, Assert.Single(log.Lines, line => line.Level == LogLevel.Error).Message);
        Assert.Equal(entries * 5d, pile.MoneyValue);
        shop.WalkOnto(pile.Transform.Position);
        shop.RunUntil(() => !pile.HasResources(), maxSeconds: 3f);
        // An empty pile only means the last bills have left it; this second lets them land before
        // the wallet is read.
        shop.RunSeconds(1f);
        Assert.Equal(entries * 5d, shop.Currency.GetCurrencyAmount(CurrencyType.Money));
    }

    [Fact]
    public void The_undo_of_a_save_time_credit_takes_back_exactly_the_entries_it_wrote_even_at_the_cap()
    {
        using var folder = new TempDataFolder();
        // 298 bills of 5 make 1490, two entries short of the cap of 300.
        var shop = new ShopRun(folder, record => SeedPile(record, 298, 1490d));
        var pile = Pile(shop);
        // This is the live list, not a copy, so the counts below follow each call.
        var saved = shop.PlayerDB.zonesResourcesData[PileId];

        // 23 is worth more than two bills, but only two entries fit under the cap. The total still
        // takes all of it: 1490 + 23 = 1513.
        pile.ForceAddResources(23d);
        Assert.Equal(300, saved.Count);
        Assert.Equal(1513d, pile.MoneyValue);

        pile.ClearForceAddResources(23d);
        Assert.Equal(298, saved.Count);
        Assert.Equal(1490d, pile.MoneyValue);

        // A second undo finds no credit left to take back and must change neither the list nor the
        // total.
        pile.ClearForceAddResources(23d);
        Assert.Equal(298, saved.Count);
        Assert.Equal(1490d, pile.MoneyValue);
    }

    [Fact]
    public void A_pile_flies_to_the_player_in_waves_of_a_twentieth_and_every_bill_lands_in_the_wallet()
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record => SeedPile(record, 45, 225d));
        var pile = Pile(shop);

        shop.WalkOnto(pile.Transform.Position);
        // A twentieth of 45 is 2.25, rounded up to 3 bills. One wave has left during the two
        // frames that WalkOnto runs, so 42 remain.
        Assert.Equal(42, pile.GetResourcesAmount());
        shop.RunUntil(() => !pile.HasResources(), maxSeconds: 3f);
        shop.RunSeconds(1f);

        Assert.Equal(225d, shop.Currency.GetCurrencyAmount(CurrencyType.Money));
        Assert.Equal(0d, pile.MoneyValue);
    }

    [Fact]
    public void Bills_in_the_air_at_the_pause_save_are_pending_money_taken_back_on_resume_and_credited_once_after_a_restart()
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record => SeedPile(record, 45, 225d));
        var pile = Pile(shop);
        shop.WalkOnto(pile.Transform.Position);
        shop.RunSeconds(0.1f);
        var wallet = shop.Currency.GetCurrencyAmount(CurrencyType.Money);
        // Money that is in neither the pile nor the wallet must be on bills in the air.
        var flying = 225d - pile.MoneyValue - wallet;
        Assert.True(flying > 0d, "bills are on their way");

        shop.Run.Scene.SetApplicationPaused(true);
        var saved = shop.ReadSave(folder);
        Assert.Equal(flying, saved.cacheCurrencyMap[CurrencyType.Money]);
        Assert.Equal(pile.MoneyValue, saved.moneyZonesMoneyValueData[PileId]);

        shop.Run.Scene.SetApplicationPaused(false);
        Assert.False(shop.PlayerDB.cacheCurrencyMap.ContainsKey(CurrencyType.Money));
        shop.RunUntil(() => !pile.HasResources(), maxSeconds: 3f);
        shop.RunSeconds(1f);
        Assert.Equal(225d, shop.Currency.GetCurrencyAmount(CurrencyType.Money));

        // The resumed run went on to collect everything in memory, yet this start expects the
        // figures of the pause save: the wallet as it was then plus the pending money, with the
        // rest still in the pile.
        var restarted = new ShopRun(folder);
        Assert.Equal(wallet + flying, restarted.Currency.GetCurrencyAmount(CurrencyType.Money));
        Assert.Equal(saved.moneyZonesMoneyValueData[PileId], Pile(restarted).MoneyValue);
    }
}
