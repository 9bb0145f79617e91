/*
 * Plays the player's upgrade screen inside a started game, from opening it through ScreensManager
 * to clicking the buttons on its cards. A test opens the screen, sets the wallet to an exact sum,
 * clicks, runs a few frames and then reads the level, the money and the card's texts. The
 * constructor starts the game in its own temporary folder on a fixed UTC clock, and xUnit builds a
 * new instance for each test, so purchases do not leak between tests. The manager properties look
 * their objects up in the running scene at each use.
 */
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services;
using Oreline.Game.Ui.Controls.Upgrades;
using Oreline.Game.Ui.Screens.UpgradeScreens;
using static Oreline.Game.Ui.Controls.Upgrades.UpgradeCard;

namespace Oreline.Game.Tests.Ui.Upgrades;

/// <summary>The player's upgrade screen in the started game: which button each card offers, and what a tap buys.</summary>
public sealed class PlayerUpgradeScreenTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly GameRun run;

    public PlayerUpgradeScreenTests()
    {
        run = new GameRun(folder, new ManualClock(new DateTime(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc))).Start();
        run.Runner.RunFrames(2);
    }

    public void Dispose() => folder.Dispose();

    private Player Player => run.Scene.FindObjectOfType<Player>()!;

    private UpgradesManager Upgrades => Oreline.Game.Core.Mediator.Of(run.Scene).Get<UpgradesManager>()!;

    private CurrencyManager Wallet => Oreline.Game.Core.Mediator.Of(run.Scene).Get<CurrencyManager>()!;

    [Fact]
    public void AnUnaffordableFirstLevelKeepsTheCurrencyButtonAndATapBuysNothing()
    {
        // RefreshCards is not called after the wallet changes, so the card has to follow the money
        // by itself.
        var card = Open().Card(UpgradeType.HandCapacity);
        SetMoney(0);

        // At level 0 the card stays in the Currency state even with no money; the ad offer is
        // checked on later levels.
        Assert.Equal(UpgradeState.Currency, card.currentUpgradeState);
        Assert.False(card.upgradeButton!.isInteractable);
        Assert.False(card.rewardedUpgradeButton!.GameObject.ActiveSelf);
        Assert.Equal(card.upgradeButton.notAvailablePriceColor, card.upgradeButton.priceText!.Color);

        card.upgradeButton.button!.Click();
        run.Runner.RunFrames(2);
        Assert.Equal(0, Upgrades.GetCurrentUpgradeLevel(card.upgradeId));
    }

    [Fact]
    public void AnAffordableTapPaysRaisesTheValueAtOnceAndRefreshesTheCard()
    {
        var screen = Open();
        var card = screen.Card(UpgradeType.HandCapacity);
        SetMoney(1000);
        // The price is read before the click, because afterwards the manager would answer for the
        // next level.
        var price = Upgrades.GetCurrentUpgradePrice(card.upgradeId);
        var before = Player.GetCurrentHandBackpackCapacity();
        Assert.Equal("6", card.upgradeParamTextOld!.Text);
        Assert.Equal("8", card.upgradeParamTextNew!.Text);
        // The card counts from one while the manager counts from zero, so level 0 reads "Lvl 1"
        // and level 1 reads "Lvl 2".
        Assert.Equal("Lvl 1", card.upgradeLevelText!.Text);
        Assert.True(card.upgradeButton!.isInteractable);

        card.upgradeButton.button!.Click();
        run.Runner.RunFrames(1);

        Assert.Equal(1, Upgrades.GetCurrentUpgradeLevel(card.upgradeId));
        // The gain of 2 is the step from "6" to "8" that the card promised before the tap.
        Assert.Equal(before + 2, Player.GetCurrentHandBackpackCapacity());
        Assert.Equal(1000 - price, Wallet.GetCurrencyAmount(CurrencyType.Money));
        Assert.Equal("8", card.upgradeParamTextOld.Text);
        Assert.Equal("Lvl 2", card.upgradeLevelText.Text);
    }

    [Fact]
    public void AFreeFirstLevelReadsFreeAndATapBuysItWithAnEmptyWallet()
    {
        // Speed is used because its first level is free, so a wallet of 0 is enough and must still
        // be 0 after the tap.
        var card = Open().Card(UpgradeType.Speed);
        SetMoney(0);
        Assert.Equal("Free", card.upgradeButton!.priceText!.Text);
        Assert.True(card.upgradeButton.isInteractable);

        card.upgradeButton.button!.Click();
        run.Runner.RunFrames(1);
        Assert.Equal(1, Upgrades.GetCurrentUpgradeLevel(card.upgradeId));
        Assert.Equal(0, Wallet.GetCurrencyAmount(CurrencyType.Money));
    }

    [Fact]
    public void ALaterUnaffordableLevelIsOfferedForAnAdAndTheLastLevelShowsOnlyTheMaxButton()
    {
        var screen = Open();
        var card = screen.Card(UpgradeType.HandCapacity);
        // Upgrading through the manager skips the card's button, so the card shows the new level
        // only after RefreshCards.
        for (var i = 0; i < 3; i++)
            Upgrades.Upgrade(card.upgradeId);
        SetMoney(0);
        screen.RefreshCards();
        Assert.Equal(UpgradeState.Ad, card.currentUpgradeState);
        Assert.True(card.rewardedUpgradeButton!.GameObject.ActiveSelf);
        Assert.False(card.upgradeButton!.GameObject.ActiveSelf);
        Assert.Equal(card.upgradeButton.priceText!.Text, card.rewardedUpgradeButton.priceText!.Text);
        Assert.Equal("UpgradePlayer_player_HandCapacity", card.rewardedUpgradeButton.placement);

        // The wallet is empty here, so the loop ends only because Upgrade raises the level without
        // needing money. If Upgrade began to charge, this loop would never finish.
        while (Upgrades.HasAvailableUpgrade(card.upgradeId))
            Upgrades.Upgrade(card.upgradeId);
        screen.RefreshCards();
        Assert.Equal(UpgradeState.Max, card.currentUpgradeState);
        Assert.True(card.maxUpgradeButton!.GameObject.ActiveSelf);
        Assert.False(card.upgradeButton.GameObject.ActiveSelf);
        Assert.False(card.rewardedUpgradeButton.GameObject.ActiveSelf);
        Assert.False(card.upgradeParamTextNew!.GameObject.ActiveSelf);
        // At the last level there is no next value, so the old-value text alone carries the
        // player's current capacity. It is compared in the invariant culture, so the machine's
        // regional settings do not matter.
        Assert.Equal(Player.GetCurrentHandBackpackCapacity().ToString(System.Globalization.CultureInfo.InvariantCulture), card.upgradeParamTextOld!.Text);
    }

    [Fact]
    public void AWatchedRewardedAdBuysTheLevelWithoutTakingMoney()
    {
        var screen = Open();
        var card = screen.Card(UpgradeType.HandCapacity);
        // One level is bought first, because at level 0 an unaffordable card keeps its currency
        // button and offers no ad.
        Upgrades.Upgrade(card.upgradeId);
        SetMoney(0);
        var ads = Oreline.Game.Core.Mediator.Of(run.Scene).Get<AdsManager>()!;
        ads.SwitchRewardedForceMode();
        screen.RefreshCards();
        Assert.Equal(UpgradeState.Ad, card.currentUpgradeState);

        card.rewardedUpgradeButton!.button!.Click();
        run.Runner.RunFrames(3);

        // Level 2 is the level raised directly above plus the one earned by the ad.
        Assert.Equal(2, Upgrades.GetCurrentUpgradeLevel(card.upgradeId));
        Assert.Equal(0, Wallet.GetCurrencyAmount(CurrencyType.Money));
    }

    [Fact]
    public void TheScreenShowsEveryPlayerParameterAndClosingAsksForTheInterstitialOnce()
    {
        var screen = Open();
        // The comparison also fixes the order of the cards, and the cast fails if the screen holds
        // another kind of card.
        Assert.Equal(
            [UpgradeType.Speed, UpgradeType.HandCapacity, UpgradeType.MiningCapacity, UpgradeType.Power],
            screen.upgradeCards.Cast<UpgradeParamCard>().Select(c => c.UpgradeType));
        var closed = 0;
        screen.OnClosed += () => closed++;
        screen.closeButton!.Click();
        // Closing is not checked at once: the 60 frames give the screen time to leave the scene
        // and would also reveal a second OnClosed.
        run.Runner.RunFrames(60);
        Assert.Equal(1, closed);
        Assert.Null(run.Scene.FindObjectOfType<PlayerUpgradeScreen>());
    }

    private PlayerUpgradeScreen Open() =>
        run.Scene.FindObjectOfType<ScreensManager>()!.OpenScreen<PlayerUpgradeScreen>() ?? throw new InvalidOperationException("no upgrade screen");

    /// <summary>
    /// Empties the wallet before adding, so the balance is exactly the amount whatever the game
    /// started with.
    /// </summary>
    private void SetMoney(double amount)
    {
        Wallet.RemoveCurrency(Wallet.GetCurrencyAmount(CurrencyType.Money), CurrencyType.Money);
        Wallet.AddCurrency(amount, CurrencyType.Money);
    }
}
