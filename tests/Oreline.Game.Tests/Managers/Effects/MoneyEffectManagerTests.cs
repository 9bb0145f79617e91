/*
 * Checks the two kinds of money shower: bills flying through the world with Play, and icons flying
 * over the interface with PlayUI. Each test starts a shower, runs the scene for a stretch of time
 * and counts arrival callbacks, so the timing is tested as a window, with none landed before it
 * and all landed after it. The interface tests also check which wallet is the target: that of an
 * open popup if it has wallets, otherwise the HUD's. IconsAt is called from inside the callbacks,
 * where the icon that has just landed can still be found.
 */
using System.Numerics;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Tests.Ui.Screens;

namespace Oreline.Game.Tests.Managers.Effects;

public class MoneyEffectManagerTests
{
    private static readonly Vector2 PopupReward = new(0f, -300f);

    [Fact]
    public void Ten_world_bills_play_ten_feedbacks_and_land_within_a_second_on_the_target_then_go_back_to_the_pool()
    {
        var fixture = new MoneyEffectFixture();
        var target = new Vector3(4f, 1f, -2f);
        var landed = 0;
        // The count is compared as a difference, so feedback played while the fixture was being
        // set up does not matter.
        var feedbacks = fixture.Haptics.PlayedCount;

        fixture.Manager.Play(new Vector3(0f, 1f, 0f), target, 10, () => landed++);

        // World feedbacks and bills are all there before a frame has run, unlike the interface
        // shower, which waits for the next frame.
        Assert.Equal(10, fixture.Haptics.PlayedCount - feedbacks);
        Assert.Equal(10, fixture.FlyingBills);
        fixture.RunSeconds(0.38f);
        Assert.Equal(0, landed);
        // Brings the total to 1.03 seconds, by which all ten must have landed.
        fixture.RunSeconds(0.65f);
        Assert.Equal(10, landed);
        Assert.Equal(0, fixture.FlyingBills);
        // Landed bills are switched off but keep their last position, so the inactive ones have to
        // be included to see where each came down.
        var pooled = fixture.Scene.FindObjectsOfType<Money>(includeInactive: true);
        Assert.Equal(10, pooled.Count);
        Assert.All(pooled, bill => Assert.True(Vector3.Distance(bill.Transform.Position, target) < 1e-3f, $"landed at {bill.Transform.Position}"));

        // A shower of zero bills never calls back, so the count stays at the ten from the first
        // one.
        fixture.Manager.Play(Vector3.Zero, target, 0, () => landed++);
        fixture.RunSeconds(1.1f);
        Assert.Equal(10, landed);
    }

    [Fact]
    public void Interface_icons_play_one_feedback_land_on_the_HUD_wallet_and_a_grant_on_the_first_arrival_reaches_the_wallet_once()
    {
        var fixture = new MoneyEffectFixture();
        var wallet = fixture.Screens.Manager.GameScreen!.Wallets.GetCurrencyWallet(CurrencyType.Money)!;
        var arrivals = 0;
        var atWallet = 0;
        var feedbacks = fixture.Haptics.PlayedCount;
        var target = Vector2.Zero;

        fixture.Manager.PlayUI(CurrencyType.Money, PopupReward, 15, 1f, () =>
        {
            // Grants the whole reward on the first of the fifteen arrivals; the other fourteen
            // must not change the balance or the wallet's text.
            if (arrivals++ == 0)
                fixture.Screens.Currency.AddCurrency(750d, CurrencyType.Money);
            atWallet += IconsAt(fixture, CurrencyType.Money, target);
        });
        // The callback captures the variable and not its value, so setting the target after PlayUI
        // is early enough: no icon arrives before frames have run.
        target = wallet.RectPoint.CanvasPosition;

        Assert.Equal(0, fixture.Haptics.PlayedCount - feedbacks);
        fixture.Screens.Runner.RunFrames(1);
        Assert.Equal(1, fixture.Haptics.PlayedCount - feedbacks);
        Assert.Equal(15, fixture.FlyingIcons(CurrencyType.Money).Count);
        fixture.RunSeconds(0.37f);
        Assert.Equal(0, arrivals);
        fixture.RunSeconds(0.65f);

        Assert.Equal(15, arrivals);
        // IconsAt gives 0 or 1, so a sum of 15 means an icon stood on the wallet at each single
        // arrival.
        Assert.Equal(15, atWallet);
        Assert.Empty(fixture.FlyingIcons(CurrencyType.Money));
        Assert.Equal(750d, fixture.Screens.Currency.GetCurrencyAmount(CurrencyType.Money));
        Assert.Equal("750", wallet.amountText!.Text);
    }

    [Fact]
    public void A_popup_with_its_own_wallets_receives_the_icons_and_shows_a_hidden_wallet_only_for_the_shower()
    {
        var fixture = new MoneyEffectFixture();
        // Gives the player money but no crystals, so the popup opens with its money wallet showing
        // and its crystal wallet hidden.
        fixture.Screens.Currency.AddCurrency(20d, CurrencyType.Money);
        var popup = fixture.Screens.Manager.OpenScreen<WalletTestPopup>()!;
        var crystal = popup.Wallets.GetCurrencyWallet(CurrencyType.Crystal)!;
        var money = popup.Wallets.GetCurrencyWallet(CurrencyType.Money)!;
        fixture.Screens.Runner.RunFrames(1);
        Assert.False(crystal.GameObject.ActiveSelf);
        var crystalLandings = 0;
        var moneyLandings = 0;
        Vector2 crystalTarget = default, moneyTarget = default;

        fixture.Manager.PlayUI(CurrencyType.Crystal, PopupReward, 5, 1.25f, () => crystalLandings += IconsAt(fixture, CurrencyType.Crystal, crystalTarget));
        // Read after PlayUI, because that call switches the hidden wallet on and its place in the
        // layout counts only from then.
        crystalTarget = crystal.RectPoint.CanvasPosition;
        fixture.Manager.PlayUI(CurrencyType.Money, PopupReward, 5, 1.25f, () => moneyLandings += IconsAt(fixture, CurrencyType.Money, moneyTarget));
        moneyTarget = money.RectPoint.CanvasPosition;
        Assert.True(crystal.GameObject.ActiveSelf, "the hidden wallet shows for the shower");

        // At 1.45 seconds everything has landed and the crystal wallet still shows; it is hidden
        // again somewhere in the 0.3 seconds that follow.
        fixture.RunSeconds(1.45f);
        Assert.Equal((5, 5), (crystalLandings, moneyLandings));
        Assert.True(crystal.GameObject.ActiveSelf);

        fixture.RunSeconds(0.3f);
        Assert.False(crystal.GameObject.ActiveSelf);
        Assert.True(money.GameObject.ActiveSelf, "a wallet that was showing stays");
    }

    [Fact]
    public void A_popup_without_wallets_and_a_closed_popup_leave_the_icons_to_the_HUD()
    {
        var fixture = new MoneyEffectFixture();
        fixture.Screens.Currency.AddCurrency(20d, CurrencyType.Money);
        var hudMoney = fixture.Screens.Manager.GameScreen!.Wallets.GetCurrencyWallet(CurrencyType.Money)!;
        var landings = 0;
        // This popup lies over the HUD but has no wallets, so being on top is not enough to
        // receive the icons.
        fixture.Screens.Manager.OpenScreen<OverlayTestPopup>();

        fixture.Manager.PlayUI(CurrencyType.Money, PopupReward, 4, 1f, () => landings += IconsAt(fixture, CurrencyType.Money, hudMoney.RectPoint.CanvasPosition));
        var walletPopup = fixture.Screens.Manager.OpenScreen<WalletTestPopup>()!;
        // The popup is destroyed directly in the scene and not closed through the screen manager,
        // so the effect manager has to cope with a target screen that is simply gone.
        fixture.Scene.Destroy(walletPopup.GameObject);
        fixture.Screens.Runner.RunFrames(1);
        fixture.Manager.PlayUI(CurrencyType.Money, PopupReward, 4, 1f, () => landings += IconsAt(fixture, CurrencyType.Money, hudMoney.RectPoint.CanvasPosition));
        fixture.RunSeconds(1.1f);

        // Four landings from each shower, with the wallet position read anew at each arrival.
        Assert.Equal(8, landings);
    }

    /// <summary>1 when an icon of the currency stands on <paramref name="point"/>, as the one that just landed does in its arrival callback.</summary>
    private static int IconsAt(MoneyEffectFixture fixture, CurrencyType currency, Vector2 point) =>
        fixture.FlyingIcons(currency).Any(icon => Vector2.Distance(icon.CanvasPosition, point) < 0.5f) ? 1 : 0;
}
