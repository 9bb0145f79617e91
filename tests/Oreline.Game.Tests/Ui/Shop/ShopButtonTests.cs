/*
 * Checks when the HUD's shop button shows: after a purchase made in play, from a save that already
 * has it, and around a trip down a mine. The unlock depends on the player's own upgrade spot being
 * bought. The tests reach that state either by standing on the zone with enough money or by
 * writing a purchase with nothing left to pay, then read the button's active state and scale.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Managers;
using Oreline.Game.Tests.Productions.Purchases;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Screens;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Ui.Shop;

/// <summary>The HUD's shop button waits for the player's own spot to be bought.</summary>
public sealed class ShopButtonTests
{
    private const string PlayerSpot = UpgradeZonesArea.PlayerUpgradeZoneName;

    [Fact]
    public void The_button_stays_hidden_until_the_players_spot_is_bought_then_pops_in_and_opens_the_shop()
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record => ShopRun.SeedMoney(record, 1000));
        shop.RunSeconds(1f);
        var button = Button(shop);
        // This makes sure the button is hidden to begin with, so the wait below measures the
        // purchase.
        Assert.False(button.GameObject.ActiveSelf);
        // Another bought object does not unlock it.
        Assert.DoesNotContain(shop.Shop.PurchaseObjects, o => o.Name.Contains(ShopButton.UnlockObjectNamePart));

        shop.StandOn(shop.Zone(PlayerSpot).Transform.Position);
        // Buying the spot opens the upgrade screen, which has to be closed before the button is
        // waited for.
        shop.CloseUpgradeScreenWhenOpen();
        shop.RunUntil(() => button.GameObject.ActiveSelf, maxSeconds: 10f);
        // RunUntil stops as soon as the button is active, so its scale is still growing here; 0.3
        // seconds later it has reached 1.
        Assert.True(button.Transform.LocalScale.X < 1f);
        shop.RunSeconds(0.3f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        button.button!.Click();
        Assert.NotNull(shop.Run.Scene.FindObjectOfType<ShopScreen>());
    }

    [Fact]
    public void A_save_with_the_players_spot_bought_shows_the_button_from_the_start()
    {
        using var folder = new TempDataFolder();
        var shop = new ShopRun(folder, record =>
        {
            // A remaining price of 0 marks the spot as bought, so no purchase has to be played.
            record.purchaseData[PlayerSpot] = new PurchaseData(60) { remainingPrice = 0 };
            record.scoreAmount.Value = 1;
        });
        shop.RunSeconds(0.5f);

        Assert.True(Button(shop).IsUnlocked);
        Assert.True(Button(shop).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_button_shrinks_away_while_the_player_is_down_a_mine_and_grows_back_on_the_way_up()
    {
        using var folder = new TempDataFolder();
        // Both runs share the clock and the folder, so the second one continues from the first.
        var clock = new ManualClock(ModeSwitchRun.Start);
        var first = new GameRun(folder, clock).Start();
        first.PlayerDB.currentUnlockedMinesAmount = 1;
        first.PlayerDB.purchaseData[PlayerSpot] = new PurchaseData(60) { remainingPrice = 0 };
        first.PlayerDB.scoreAmount.Value = 1;
        // The pause comes after the record is filled and before the second run opens the folder,
        // which then finds the spot bought and a mine unlocked.
        first.Scene.SetApplicationPaused(true);
        var modes = ModeSwitchRun.Again(folder, clock);
        var button = modes.Scene.FindObjectOfType<ShopButton>()!;
        modes.Seconds(0.3f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        modes.GoDown();
        // Down the mine the button is judged by its scale, not by its active state: it has shrunk
        // to 0.
        Assert.Equal(0f, button.Transform.LocalScale.X, 3);
        modes.GoUp();
        modes.Seconds(0.3f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Inactive objects are included because the button's object is switched off while locked, and
    /// a plain search would miss it.
    /// </summary>
    private static ShopButton Button(ShopRun shop) => shop.Run.Scene.FindObjectOfType<ShopButton>(includeInactive: true)!;
}
