/*
 * Adds a test popup to the running game's screen list, opens it, and closes it with a real mouse
 * click on its cross. One picture is taken while the popup is open and one after it has closed.
 * AssertPictures then compares the two at fixed points to judge the card, the darkened backdrop
 * and the wallet that must still be there.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>
/// The real game in its window: a popup opens over its backdrop, which darkens the game and the HUD
/// alike, and a real click on its cross closes it, leaving the HUD with its money wallet.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PopupWindowTests
{
    /// <summary>The pictures with the popup open and after it closed, left to look at by eye.</summary>
    public static readonly string OpenShotPath = ShotFolder.PathOf("oreline-popup-open.png");
    public static readonly string ClosedShotPath = ShotFolder.PathOf("oreline-popup-closed.png");

    [SkippableFact]
    public void A_popup_opens_over_the_hud_and_a_real_mouse_click_on_its_cross_closes_it()
    {
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        var screens = scene.FindObjectOfType<ScreensManager>()!;
        var popupTemplate = new ClosablePopup.Template();
        // The popup is registered in both places, as a template and as an id in the config; the
        // new config keeps the ids already listed.
        screens.templates!.Add(popupTemplate);
        screens.config = new ScreensConfig { ScreensPrefabs = [.. screens.config!.ScreensPrefabs, popupTemplate.Id] };
        // Old pictures are removed first, so the checks cannot pass on those of an earlier run.
        File.Delete(OpenShotPath);
        File.Delete(ClosedShotPath);

        UiSystem.Of(scene).Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        scene.RunFrame(GameTime.FrameStep);
        scene.FindObjectOfType<CurrencyManager>()!.AddCurrency(1500d, CurrencyType.Money);
        var popup = screens.OpenScreen<ClosablePopup>()!;
        // A counter instead of a flag, so that a popup reporting its closing twice would fail the
        // test as well.
        var closed = 0;
        popup.OnClosed += () => closed++;

        window.Run(scene, 40, OpenShotPath);
        Assert.True(popup.IsActive, "the popup has not finished opening");
        // The coin's place is worked out while the popup is open but looked up in the picture
        // taken after it has closed.
        var coin = RealMouse.WindowBox(UiSystem.Of(scene), screens.GameScreen!.Wallets.GetCurrencyWallet(CurrencyType.Money)!.RectPoint).Center;
        var cross = RealMouse.Centre(UiSystem.Of(scene), popup.closeButton!);

        RealMouse.Click(window, scene, cross);
        window.Run(scene, 150, ClosedShotPath);

        Assert.Equal(1, closed);
        Assert.False(popup.IsAlive());
        AssertPictures(coin);
    }

    private static void AssertPictures(Vector2 coin)
    {
        using var open = Screenshot.Load(OpenShotPath);
        using var shut = Screenshot.Load(ClosedShotPath);
        var card = open[open.Width / 2, (int)(open.Height * 0.52f)];
        Assert.True(card.R > 230 && card.G > 220 && card.B > 190, $"the popup card is not drawn in the middle: {card}");
        // A point low in the window, below the card, read at the same place in both pictures so
        // that only the backdrop should differ.
        var below = new Vector2(open.Width * 0.5f, open.Height * 0.88f);
        var darkened = Brightness(open[(int)below.X, (int)below.Y]);
        var plain = Brightness(shut[(int)below.X, (int)below.Y]);
        // The open picture must have less than half the brightness there: against 400 when closed,
        // anything from 200 up fails.
        Assert.True(darkened < plain * 0.5f, $"the backdrop does not darken the game: {darkened} open against {plain} closed");
        var middle = shut[shut.Width / 2, (int)(shut.Height * 0.52f)];
        // Uses the same point and limits as the card check on the open picture, now expecting them
        // not to be met.
        Assert.False(middle.R > 230 && middle.G > 220 && middle.B > 190, "the popup card is still drawn after closing");
        var icon = shut[(int)coin.X, (int)coin.Y];
        // A coin pixel is told by its yellow: strong red, fair green and little blue.
        Assert.True(icon.R > 180 && icon.G > 100 && icon.B < 90, $"no coin in the money wallet at {coin}: {icon}");
    }

    /// <summary>
    /// The plain sum of the three channels, from 0 for black to 765 for white.
    /// </summary>
    private static float Brightness(Color color) => color.R + color.G + color.B;
}
