/*
 * Exercises the staff upgrade screen in a started game: hiring movers, upgrading them, and opening
 * the screen from its zone or by keyboard. The game starts lazily, on the first use of Run, and
 * the manager properties all go through Run. A test that needs movers in the save must therefore
 * assign the run field before it touches any of them. Most tests then open the screen, set the
 * wallet, tap a card and compare the card with the workers and the money.
 */
using Oreline.Engine.Input;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Productions.Purchases;
using Oreline.Game.Ui.Controls.Upgrades;
using Oreline.Game.Ui.Screens.UpgradeScreens;
using Oreline.Game.World;
using Oreline.Game.Tests.Playthrough;
using Xunit.Abstractions;
using static Oreline.Game.Ui.Controls.Upgrades.UpgradeCard;

namespace Oreline.Game.Tests.Ui.Upgrades;

/// <summary>The staff screen in the started game: hiring movers, the cards that wait for the first hire, and what opens the screen.</summary>
public sealed class StaffUpgradeScreenTests(ITestOutputHelper output) : IDisposable
{
    private static readonly DateTime Start = new(2025, 3, 1, 10, 0, 0, DateTimeKind.Utc);

    private readonly TempDataFolder folder = new();
    private GameRun? run;

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Starts a game without saved movers on first use and keeps it, so later reads share one
    /// scene.
    /// </summary>
    private GameRun Run => run ??= StartGame(0);

    private Mediator Services => Mediator.Of(Run.Scene);

    private WorkersManager Workers => Services.Get<WorkersManager>()!;

    private CurrencyManager Wallet => Services.Get<CurrencyManager>()!;

    [Fact]
    public void AHireIsGatedByItsPriceAndAPaidHireSpawnsAMoverAndShowsTheStaffUpgrades()
    {
        var screen = Open();
        var hire = screen.HireCard();
        // The height is taken before any hire, while the parameter cards are still hidden, as the
        // base for the growth checked at the end.
        var height = screen.content!.SizeDelta.Y;
        // 100 is below the first hire's price of 150, so the click below must leave both the
        // workers and the money alone.
        SetMoney(100);

        Assert.Equal(UpgradeState.Currency, hire.currentUpgradeState);
        Assert.False(hire.upgradeButton!.isInteractable);
        Assert.Contains("150", hire.upgradeButton.priceText!.Text);
        Assert.All(screen.ParamCards(), card => Assert.False(card.GameObject.ActiveSelf));
        hire.upgradeButton.button!.Click();
        Run.Runner.RunFrames(2);
        Assert.Equal(0, Workers.GetWorkersAmount());
        Assert.Equal(100, Wallet.GetCurrencyAmount(CurrencyType.Money));

        SetMoney(1000);
        hire.upgradeButton.button.Click();
        Run.Runner.RunFrames(2);

        var mover = Assert.IsType<Mover>(Assert.Single(Workers.Workers));
        Assert.True(mover.GameObject.ActiveInHierarchy);
        Assert.Equal(1, Run.PlayerDB.purchasedWorkersAmountByType[WorkerType.Mover]);
        // 1000 minus the first price of 150 leaves 850, and the button then asks 400 for the
        // second hire.
        Assert.Equal(850, Wallet.GetCurrencyAmount(CurrencyType.Money));
        // Eight markers stand for the hires, filled from the left, so one hire lights only the
        // first.
        Assert.Equal([true, false, false, false, false, false, false, false], hire.amountCheckObjects.Select(m => m.ActiveSelf));
        Assert.Contains("400", hire.upgradeButton.priceText.Text);
        Assert.All(screen.ParamCards(), card => Assert.True(card.GameObject.ActiveSelf));
        // Showing the parameter cards makes the scrolled content two card steps taller.
        Assert.Equal(height + 2 * screen.cardStep, screen.content.SizeDelta.Y);
    }

    /// <summary>The first hire brings the staff cards in; they come in below, so a second tap where Hire was hires again.</summary>
    [Fact]
    public void TwoTapsOnHireInARowHireTwoMoversAndBuyNothingElse()
    {
        var screen = Open();
        SetMoney(10000);
        var driver = new PlaythroughDriver(Run, output);
        driver.Wait(1f);
        // The point is worked out once and used for both taps. Computing it again after the first
        // hire would follow the button if it moved and hide the very slip this test looks for.
        var hirePoint = driver.WindowPointOf(screen.HireCard().upgradeButton!.button!.Transform);

        driver.Tap(hirePoint);
        driver.Wait(0.3f);
        driver.Tap(hirePoint);
        driver.Wait(0.3f);

        Assert.Equal(2, Workers.GetWorkersAmount());
        // "Lvl 1" is the text of a parameter with nothing bought, so it proves that the second tap
        // did not land on a staff card.
        Assert.All(screen.ParamCards(), card => Assert.Equal("Lvl 1", card.upgradeLevelText!.Text));
        Assert.Equal(10000 - 150 - 400, Wallet.GetCurrencyAmount(CurrencyType.Money));
    }

    [Fact]
    public void WithEveryHireUsedTheHireCardShowsOnlyTheMaxPlateAndEveryMarkerIsLit()
    {
        var screen = Open();
        var hire = screen.HireCard();
        // Hiring through the manager does not pass through the card, so RefreshCards follows
        // before the card is read.
        while (Workers.HasAvailableWorkerPurchase())
            Workers.HireWorker();
        screen.RefreshCards();

        Assert.Equal(UpgradeState.Max, hire.currentUpgradeState);
        Assert.True(hire.maxUpgradeButton!.GameObject.ActiveSelf);
        Assert.False(hire.upgradeButton!.GameObject.ActiveSelf);
        Assert.All(hire.amountCheckObjects, marker => Assert.True(marker.ActiveSelf));
        // The marker count has to match the hire limit: a different limit in the config needs a
        // different number of markers.
        Assert.Equal(hire.amountCheckObjects.Length, Workers.GetWorkersAmount());
    }

    [Fact]
    public void AStaffUpgradeTapChangesEveryHiredMoverAtOnce()
    {
        // This must come before Open, which would otherwise start a game with no movers through
        // Run.
        run = StartGame(savedMovers: 2);
        var screen = Open();
        var carrying = screen.ParamCards().Single(c => c.UpgradeType == UpgradeType.HandCapacity);
        var speed = screen.ParamCards().Single(c => c.UpgradeType == UpgradeType.Speed);
        Assert.True(carrying.GameObject.ActiveSelf);
        Assert.Equal(("4", "5", "Lvl 1"), (carrying.upgradeParamTextOld!.Text, carrying.upgradeParamTextNew!.Text, carrying.upgradeLevelText!.Text));
        // The card rounds the speed to one decimal: the real multiplier after the upgrade is 1.08,
        // shown as "1.1" and checked exactly on the movers below.
        Assert.Equal(("1", "1.1"), (speed.upgradeParamTextOld!.Text, speed.upgradeParamTextNew!.Text));
        Assert.Equal("UpgradeMovers_staff_Speed", speed.rewardedUpgradeButton!.placement);
        SetMoney(1000);

        carrying.upgradeButton!.button!.Click();
        speed.upgradeButton!.button!.Click();
        Run.Runner.RunFrames(1);

        Assert.All(Workers.Workers.Cast<Mover>(), mover =>
        {
            Assert.Equal(5, mover.Capacity);
            Assert.Equal(1.08f, mover.CurrentSpeedMultiplier, 3);
        });
        Assert.Equal("5", carrying.upgradeParamTextOld.Text);
        // The two movers from the save light two markers, and buying upgrades lights no more.
        Assert.Equal([true, true, false], screen.HireCard().amountCheckObjects.Take(3).Select(m => m.ActiveSelf));
    }

    [Fact]
    public void TheStaffSpotAndCtrlSOpenTheStaffScreenAndCtrlPThePlayers()
    {
        // Zones are told apart by name, because the player's upgrade spot is an UpgradeZone too.
        var zone = Run.Scene.FindObjectsOfType<UpgradeZone>().Single(z => z.Name == UpgradeZonesArea.StaffUpgradeZoneName);
        zone.Interact();
        Assert.IsType<StaffUpgradeScreen>(zone.CurrentUpgradeScreen);

        var input = InputState.Of(Run.Scene);
        // P without Ctrl comes first, to show that the key alone opens nothing.
        Press(input, Key.P, ctrl: false);
        Assert.Empty(Run.Scene.FindObjectsOfType<PlayerUpgradeScreen>());
        Press(input, Key.S, ctrl: true);
        Press(input, Key.P, ctrl: true);
        // One staff screen came from the zone and the other from Ctrl+S, so the shortcut opens a
        // new screen even while one is already open.
        Assert.Equal(2, Run.Scene.FindObjectsOfType<StaffUpgradeScreen>().Count());
        Assert.Single(Run.Scene.FindObjectsOfType<PlayerUpgradeScreen>());
    }

    /// <summary>
    /// The save is seeded before the game starts, so that the start finds the movers in it. With
    /// zero movers no record is written and the game begins fresh.
    /// </summary>
    private GameRun StartGame(int savedMovers)
    {
        if (savedMovers > 0)
            ShopRun.SeedSave(folder, record => record.purchasedWorkersAmountByType[WorkerType.Mover] = savedMovers);
        var started = new GameRun(folder, new ManualClock(Start)).Start();
        started.Runner.RunFrames(2);
        return started;
    }

    /// <summary>
    /// Plays one key stroke over two frames, one with the key down and one with it released, so the
    /// next call starts with the keys up. With ctrl false all the LeftControl flags are false and
    /// the key arrives alone.
    /// </summary>
    private void Press(InputState input, Key key, bool ctrl)
    {
        input.SetKey(Key.LeftControl, false, ctrl, false);
        input.SetKey(key, true, true, false);
        Run.Runner.RunFrames(1);
        input.SetKey(key, false, false, true);
        input.SetKey(Key.LeftControl, false, false, ctrl);
        Run.Runner.RunFrames(1);
    }

    private StaffUpgradeScreen Open() =>
        Run.Scene.FindObjectOfType<ScreensManager>()!.OpenScreen<StaffUpgradeScreen>() ?? throw new InvalidOperationException("no staff screen");

    /// <summary>
    /// Clears the balance first, so that checks such as 850 after a hire do not depend on the
    /// starting money.
    /// </summary>
    private void SetMoney(double amount)
    {
        Wallet.RemoveCurrency(Wallet.GetCurrencyAmount(CurrencyType.Money), CurrencyType.Money);
        Wallet.AddCurrency(amount, CurrencyType.Money);
    }
}
