/*
 * Follows the purchase of the first upgrade zone in the composed game, from the player stepping on
 * it to the save that records it. Money leaves the wallet in chunks that lower the saved remaining
 * price at launch and the label on landing. Once the price is paid and the upgrade screen is
 * closed, the score rises, the object activates, and the next zone appears. The tests check the
 * order of these steps, the pace of the chunks, and restarts from the same folder.
 */
using Oreline.Game.Managers;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Productions.Purchases;

public sealed class PurchaseFlowTests
{
    /// <summary>
    /// These names find the objects in the scene and also key their records in purchaseData.
    /// </summary>
    private const string First = UpgradeZonesArea.PlayerUpgradeZoneName;
    private const string Second = UpgradeZonesArea.StaffUpgradeZoneName;

    /// <summary>The first zone's price in the shipped content.</summary>
    private const int FirstPrice = 35;

    /// <summary>What one chunk of a small price carries.</summary>
    private const int Chunk = 5;

    [Fact]
    public void A_completed_purchase_raises_the_score_activates_pauses_half_a_second_tells_the_zones_and_then_saves()
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record => ShopRun.SeedMoney(record, 1000));
        shop.RunSeconds(1f);
        var first = shop.Zone(First);
        var second = shop.Zone(Second);
        Assert.True(first.IsActive);
        Assert.False(second.IsActive);
        Assert.False(second.GameObject.ActiveSelf);

        var events = new List<(string What, float At)>();
        float Now() => shop.Run.Scene.Time.Time;
        shop.PlayerDB.scoreAmount.OnValueChanged += _ => events.Add(("score", Now()));
        shop.Object(First).OnActivated += () => events.Add(("activated", Now()));
        // The waiting zone listened first, at the start: it shows while the zones are being told.
        second.OnActivated += () => events.Add(("next zone shown", Now()));
        // Stays -1 if the handler never runs. A 0 means the file still held the old score when the
        // zones were told, which proves the save comes later.
        var savedWhenTold = -1;
        shop.Shop.OnScoreIncreased += () =>
        {
            events.Add(("zones told", Now()));
            savedWhenTold = shop.ReadSave(folder).scoreAmount.Value;
        };

        shop.StandOn(first.Transform.Position);
        shop.CloseUpgradeScreenWhenOpen();
        shop.RunUntil(() => events.Any(e => e.What == "zones told"), maxSeconds: 10f);
        // The save follows the event that ended the wait, so a few more frames run before the file
        // is read.
        shop.RunSeconds(0.1f);

        Assert.Equal(new[] { "score", "activated", "next zone shown", "zones told" }, events.Select(e => e.What));
        // Index 3 is the telling of the zones and index 1 the activation. The tolerance of 0.05 s
        // is three frames at 60 a second.
        Assert.Equal(0.5f, events[3].At - events[1].At, 0.05f);
        // Exact equality holds because both events fall in the same frame and read the same scene
        // time.
        Assert.Equal(events[3].At, events[2].At);
        Assert.Equal(0, savedWhenTold);
        Assert.True(second.IsActive);

        var saved = shop.ReadSave(folder);
        Assert.Equal(1, saved.scoreAmount.Value);
        Assert.Equal(0, saved.purchaseData[First].remainingPrice);
        Assert.Equal(1000 - FirstPrice, saved.currencyMap[CurrencyType.Money]);
        Assert.True(shop.Object(First).IsActive);
        Assert.Contains(shop.Object(First), shop.Shop.PurchaseObjects);
    }

    [Fact]
    public void Chunks_count_against_the_price_at_their_launch_and_show_on_the_label_when_they_land_faster_and_faster()
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record => ShopRun.SeedMoney(record, 1000));
        shop.RunSeconds(1f);
        var zone = shop.Zone(First);
        var record = shop.PlayerDB.purchaseData[First];
        Assert.Equal("35", zone.priceText!.Text);

        shop.StandOn(zone.Transform.Position);
        shop.RunUntil(() => record.remainingPrice < FirstPrice, maxSeconds: 1f);
        // One chunk is in the air: the price is down to 30 and the wallet to 995, while the label
        // still reads 35 and the fill is empty.
        Assert.Equal(FirstPrice - Chunk, record.remainingPrice);
        Assert.Equal(1000 - Chunk, shop.Currency.GetCurrencyAmount(CurrencyType.Money));
        Assert.Equal("35", zone.priceText.Text);
        Assert.Equal(0f, zone.fillImage!.FillAmount);

        var launches = new List<float>();
        var last = record.remainingPrice;
        // Single frames are run so that each launch gets its own time. The first launch happened
        // before the loop, so 35 / 5 - 1 = 6 are recorded.
        while (record.remainingPrice > 0)
        {
            shop.Run.Runner.RunFrames(1);
            if (record.remainingPrice != last)
                launches.Add(shop.Run.Scene.Time.Time);
            last = record.remainingPrice;
        }

        Assert.Equal(FirstPrice / Chunk - 1, launches.Count);
        // Compares the last gap between launches with the first one. Equal gaps pass too, since
        // times are only as fine as a frame.
        Assert.True(launches[^1] - launches[^2] <= launches[1] - launches[0], "the payment speeds up");
        // The whole price has been launched, but the last chunk has not landed, so the label can't
        // read 0 yet.
        Assert.NotEqual("0", zone.priceText.Text);
        shop.RunUntil(() => zone.IsComplete, maxSeconds: 2f);
        Assert.Equal(1000 - FirstPrice, shop.Currency.GetCurrencyAmount(CurrencyType.Money));
    }

    [Fact]
    public void A_close_in_the_middle_of_a_payment_keeps_money_and_price_in_step_and_a_finished_purchase_is_active_at_the_next_start()
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record => ShopRun.SeedMoney(record, 1000));
        shop.RunSeconds(1f);
        shop.StandOn(shop.Zone(First).Transform.Position);
        // Integer division makes this 17, so with chunks of 5 the run stops at 15, the first
        // remaining price that is not above it.
        shop.RunUntil(() => shop.PlayerDB.purchaseData[First].remainingPrice <= FirstPrice / 2, maxSeconds: 3f);
        // The pause writes the save that the next run opens, with chunks possibly still in the
        // air.
        shop.Run.Scene.SetApplicationPaused(true);

        var reopened = new ShopRun(folder);
        reopened.RunSeconds(1f);
        var remaining = reopened.PlayerDB.purchaseData[First].remainingPrice;
        Assert.InRange(remaining, 1, FirstPrice / 2);
        // Whatever the price has lost, the wallet must have lost too: with 15 remaining, 20 is
        // paid and 980 is left.
        Assert.Equal(1000 - (FirstPrice - remaining), reopened.Currency.GetCurrencyAmount(CurrencyType.Money));
        Assert.True(reopened.Zone(First).IsActive);
        Assert.Equal(remaining.ToString(System.Globalization.CultureInfo.InvariantCulture), reopened.Zone(First).priceText!.Text);

        reopened.StandOn(reopened.Zone(First).Transform.Position);
        reopened.CloseUpgradeScreenWhenOpen();
        reopened.RunUntil(() => reopened.Zone(Second).IsActive, maxSeconds: 10f);

        // No pause comes before this restart, so the finished purchase must already be in the file
        // when the second zone shows.
        var third = new ShopRun(folder);
        third.RunSeconds(1f);
        Assert.True(third.Object(First).IsActive);
        Assert.False(third.Zone(First).GameObject.ActiveSelf);
        Assert.Equal(1, third.PlayerDB.scoreAmount.Value);
        Assert.True(third.Zone(Second).IsActive);
    }
}
