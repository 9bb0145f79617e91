/*
 * Checks the currency wallets of the HUD and of screens that bring a wallet group of their own.
 * Balances change through the currency manager and reach the wallets without frames being run,
 * while growing, collapsing and fitting to the screen need frames. Opening a screen with its own
 * group collapses the HUD's wallets, and they return once no such screen is left. The popup
 * template passed to the fixture is what makes that second group available.
 */
using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Managers;
using Oreline.Game.Tests.Ui.Screens;
using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Tests.Ui.Controls;

public sealed class WalletsTests
{
    /// <summary>
    /// Amounts below a thousand stay whole; larger ones are scaled and suffixed with at most two
    /// decimals here, so 1234567 becomes 1.23m and 1500 becomes 1.5k without a trailing zero.
    /// </summary>
    [Theory]
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(1500d, "1.5k")]
    [InlineData(1234567d, "1.23m")]
    [InlineData(2_500_000_000d, "2.5b")]
    public void A_wallet_shows_its_balance_in_the_short_form_and_follows_changes(double amount, string text)
    {
        var screens = new ScreensFixture();
        var money = Hud(screens).GetCurrencyWallet(CurrencyType.Money)!;

        screens.Currency.AddCurrency(amount, CurrencyType.Money);

        Assert.Equal(text, money.amountText!.Text);
        Assert.True(money.GameObject.ActiveSelf);
        // A change in another currency must leave this wallet's text alone.
        screens.Currency.AddCurrency(5d, CurrencyType.Crystal);
        Assert.Equal(text, money.amountText.Text);
    }

    [Fact]
    public void A_wallet_hides_at_zero_until_its_currency_opens_and_then_stays()
    {
        var screens = new ScreensFixture();
        var hud = Hud(screens);
        var crystal = hud.GetCurrencyWallet(CurrencyType.Crystal)!;
        var oil = hud.GetCurrencyWallet(CurrencyType.Oil)!;

        Assert.False(crystal.GameObject.ActiveSelf);
        Assert.False(oil.GameObject.ActiveSelf);

        // Adding nothing still counts as opening the currency, so the wallet appears with a
        // balance of 0.
        screens.Currency.AddCurrency(0d, CurrencyType.Crystal);
        Assert.True(crystal.GameObject.ActiveSelf);
        Assert.Equal("0", crystal.amountText!.Text);

        screens.Currency.AddCurrency(30d, CurrencyType.Oil);
        // The balance is back at zero, but the currency has been opened, so the wallet stays.
        screens.Currency.RemoveCurrency(30d, CurrencyType.Oil);
        Assert.True(oil.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_wallet_hidden_when_its_group_was_set_up_shows_only_when_its_group_shows_it()
    {
        var screens = new ScreensFixture([new WalletTestPopup.Template()], []);
        // Instantiated directly instead of through OpenScreen, so that the crystal wallet can be
        // switched off before Setup sees it.
        var popup = screens.Scene.Instantiate(new WalletTestPopup.Template(), screens.Manager.MainCanvas!.Transform).GetComponent<WalletTestPopup>()!;
        var crystal = popup.Wallets.GetCurrencyWallet(CurrencyType.Crystal)!;
        crystal.GameObject.SetActive(false);
        popup.Setup();

        // The hidden wallet keeps its text up to date, so it is already right when the group shows
        // it, but a balance change does not reveal it.
        screens.Currency.AddCurrency(50d, CurrencyType.Crystal);
        Assert.False(crystal.GameObject.ActiveSelf);
        Assert.Equal("50", crystal.amountText!.Text);

        popup.Wallets.ActivateCurrencyWallet(CurrencyType.Crystal);
        Assert.True(crystal.GameObject.ActiveSelf);
        // Showing starts from zero width and takes up to 0.2 s to reach full size. Hiding is
        // likewise given 0.2 s before the object is expected to be inactive.
        Assert.Equal(0f, crystal.Background.Transform.LocalScale.X);
        screens.RunSeconds(0.2f);
        Assert.Equal(1f, crystal.Background.Transform.LocalScale.X);

        popup.Wallets.DeactivateCurrencyWallet(CurrencyType.Crystal);
        screens.RunSeconds(0.2f);
        Assert.False(crystal.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_wallet_of_a_currency_is_found_and_a_missing_one_falls_back_to_the_first()
    {
        var screens = new ScreensFixture([new WalletTestPopup.Template()], []);
        var wallets = screens.Manager.OpenScreen<WalletTestPopup>()!.Wallets;

        Assert.Equal(CurrencyType.Crystal, wallets.GetCurrencyWallet(CurrencyType.Crystal)!.CurrencyType);
        // The popup has no token wallet, so the lookup returns the first one. A caller that needs
        // an exact match has to compare the CurrencyType.
        Assert.Same(wallets.CurrencyWallets[0], wallets.GetCurrencyWallet(CurrencyType.Tokens));
        Assert.Same(wallets.GetCurrencyWallet(CurrencyType.Money)!.iconImage!.RectTransform, wallets.GetCurrencyWallet(CurrencyType.Money)!.RectPoint);
    }

    [Fact]
    public void A_screen_group_collapses_the_hud_wallets_and_they_grow_back_one_after_another_when_it_hides()
    {
        var screens = new ScreensFixture([new WalletTestPopup.Template()], []);
        screens.Currency.AddCurrency(100d, CurrencyType.Money);
        screens.Currency.AddCurrency(3d, CurrencyType.Crystal);
        var hud = Hud(screens);
        var money = hud.GetCurrencyWallet(CurrencyType.Money)!.Background.Transform;
        var crystal = hud.GetCurrencyWallet(CurrencyType.Crystal)!.Background.Transform;
        // Lets the HUD wallets settle at full size, so that the collapse below starts from a known
        // state.
        screens.Runner.RunFrames(1);
        Assert.Equal(1f, money.LocalScale.X);

        var popup = screens.Manager.OpenScreen<WalletTestPopup>()!;
        screens.Runner.RunFrames(1);
        Assert.Equal(0f, money.LocalScale.X);
        Assert.Equal(0f, crystal.LocalScale.X);

        popup.Close();
        // Growth is staggered: money takes 3 to 4 frames while crystal is still short of full
        // size, and crystal needs 2 to 4 more.
        var moneyFrames = screens.Runner.RunUntil(() => money.LocalScale.X == 1f, maxFrames: 10);
        Assert.InRange(moneyFrames, 3, 4);
        Assert.True(crystal.LocalScale.X < 1f);
        var crystalFrames = screens.Runner.RunUntil(() => crystal.LocalScale.X == 1f, maxFrames: 10);
        Assert.InRange(crystalFrames, 2, 4);

        // Gives the closed popup time to be destroyed. The HUD wallet must still follow its
        // currency afterwards, going from 3 to 4.
        screens.RunSeconds(0.5f);
        Assert.False(popup.IsAlive());
        screens.Currency.AddCurrency(1d, CurrencyType.Crystal);
        Assert.Equal("4", hud.GetCurrencyWallet(CurrencyType.Crystal)!.amountText!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_two_open_screens_with_wallets_the_hud_wallets_grow_back_only_when_both_have_closed(bool topClosesFirst)
    {
        var screens = new ScreensFixture([new WalletTestPopup.Template()], []);
        screens.Currency.AddCurrency(100d, CurrencyType.Money);
        var hudMoney = Hud(screens).GetCurrencyWallet(CurrencyType.Money)!.Background.Transform;
        var lower = screens.Manager.OpenScreen<WalletTestPopup>()!;
        screens.RunSeconds(0.5f);
        var upper = screens.Manager.OpenScreen<WalletTestPopup>()!;
        screens.RunSeconds(0.5f);
        // Either screen may close first, so the result must not depend on the order in which they
        // were opened.
        var (first, second) = topClosesFirst ? (upper, lower) : (lower, upper);

        first.Close();
        screens.RunSeconds(1f);
        Assert.False(first.IsAlive());
        // One group is still open, so the HUD stays collapsed while the remaining screen shows its
        // own wallet at full size.
        Assert.Equal(0f, hudMoney.LocalScale.X);
        Assert.Equal(1f, second.Wallets.GetCurrencyWallet(CurrencyType.Money)!.Background.Transform.LocalScale.X);

        second.Close();
        screens.RunSeconds(1f);
        Assert.Equal(1f, hudMoney.LocalScale.X);
    }

    [Fact]
    public void Four_wallets_with_large_balances_shrink_to_stay_inside_the_screen_and_grow_back_when_they_fit()
    {
        var screens = new ScreensFixture();
        // Four long balances side by side are wider than the screen at normal size.
        foreach (var currency in new[] { CurrencyType.Money, CurrencyType.Crystal, CurrencyType.Oil, CurrencyType.Tokens })
            screens.Currency.AddCurrency(765_432d, currency);
        screens.Runner.RunFrames(1);

        var screen = screens.MainCanvas.GameObject.GetComponent<RectTransform>()!.Rect;
        var plates = Hud(screens).CurrencyWallets.Select(wallet => wallet.Background.RectTransform).ToList();
        Assert.All(plates, plate =>
        {
            // CanvasMatrix takes the plate's corners into canvas space, where any shrinking is
            // included, so they can be compared with the canvas rect.
            var left = Vector2.Transform(plate.Rect.Min, plate.CanvasMatrix).X;
            var right = Vector2.Transform(plate.Rect.Max, plate.CanvasMatrix).X;
            Assert.InRange(left, screen.X, screen.XMax);
            Assert.InRange(right, screen.X, screen.XMax);
        });

        // Leaves 2 in each of these three and the large amount in money, which is short enough for
        // the group to return to full scale.
        foreach (var currency in new[] { CurrencyType.Crystal, CurrencyType.Oil, CurrencyType.Tokens })
            screens.Currency.RemoveCurrency(765_430d, currency);
        screens.Runner.RunFrames(1);
        Assert.Equal(Vector3.One, Hud(screens).Transform.LocalScale);
    }

    [Fact]
    public void A_scene_replaced_while_a_screen_group_is_open_goes_away_without_an_error()
    {
        var screens = new ScreensFixture([new WalletTestPopup.Template()], []);
        screens.Currency.AddCurrency(100d, CurrencyType.Money);
        screens.Manager.OpenScreen<WalletTestPopup>();
        screens.RunSeconds(0.5f);
        var scenes = new SceneManager("Game", screens.Scene);
        scenes.Register("Next", () => new SceneLoadPlan(() => new Scene()));
        // Capturing starts after the popup is open, so the log holds just what the scene change
        // reports.
        using var log = Log.Capture();

        scenes.LoadSceneAsync("Next");
        // The load completes over frames, so the loop runs until the new scene is active, with a
        // limit of five.
        for (var frame = 0; frame < 5 && scenes.ActiveSceneName != "Next"; frame++)
            scenes.RunFrame(GameTime.FrameStep);

        Assert.Equal("Next", scenes.ActiveSceneName);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// These are the game screen's own wallets, separate from any group a popup carries.
    /// </summary>
    private static Wallets Hud(ScreensFixture screens) => screens.Manager.GameScreen!.Wallets;
}
