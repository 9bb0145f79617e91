/*
 * Starts a purchase in the running game, photographs the store popup, and clicks its Buy button to
 * see the sale go through. The purchase task is held across the whole test: it must be unfinished
 * while the popup is open and finished after the click. In between, the boxes of the two buttons
 * are used to pick pixels from the screenshot, and the Buy box gives the click its target.
 */
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers.Services.InApp;
using Oreline.Game.Purchases.Price;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Ui;

using Oreline.Game.LocalDB;

/// <summary>
/// The real game in its window: buying a product for real money opens the store's own popup with the
/// product's name, its price and the two buttons, and a real click on "Buy" sells it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StorePopupWindowTests
{
    /// <summary>The popup as the player sees it, left to look at by eye.</summary>
    public static readonly string ShotPath = ShotFolder.PathOf("oreline-store-popup.png");

    [SkippableFact]
    public void The_store_popup_shows_the_product_and_a_real_click_on_buy_sells_it()
    {
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        File.Delete(ShotPath);
        UiSystem.Of(scene).Screen.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        scene.RunFrame(GameTime.FrameStep);
        var mediator = Mediator.Of(scene);
        var price = mediator.Get<InAppPurchasesManager>()!.GetProduct("crystals_450")!.Price;
        // The task is kept and not awaited, since it needs the click and the frames that this
        // method runs further down.
        var purchase = mediator.Get<PriceService>()!.TryPurchase(price, string.Empty);

        // Forty frames give the popup time to finish opening, which the IsActive check below
        // confirms.
        window.Run(scene, 40, ShotPath);
        var popup = scene.FindObjectOfType<Oreline.Game.Ui.Screens.Popups.StorePurchasePopup>()!;
        Assert.True(popup.IsActive, "the store popup has not finished opening");
        var buy = RealMouse.WindowBox(UiSystem.Of(scene), popup.buyButton!.GameObject.GetComponent<RectTransform>()!);
        var cancel = RealMouse.WindowBox(UiSystem.Of(scene), popup.cancelButton!.GameObject.GetComponent<RectTransform>()!);
        using (var shot = Screenshot.Load(ShotPath))
        {
            // The sample lies a tenth of the width in from the left edge, at mid height: a button
            // at x 100 and 200 wide is read at x 120.
            var green = shot[(int)(buy.X + buy.Width * 0.1f), (int)(buy.Y + buy.Height * 0.5f)];
            Assert.True(green.G > 140 && green.R < 120, $"the Buy button is not drawn green: {green}");
            var grey = shot[(int)(cancel.X + cancel.Width * 0.1f), (int)(cancel.Y + cancel.Height * 0.5f)];
            // Nearly equal red and green pass as grey, and the lower limit on red rules out a dark
            // pixel.
            Assert.True(Math.Abs(grey.R - grey.G) < 30 && grey.R > 100, $"the Cancel button is not drawn grey: {grey}");
            var card = shot[shot.Width / 2, (int)(shot.Height * 0.5f)];
            Assert.True(card.R > 200 && card.G > 190, $"the popup card is not drawn: {card}");
        }

        // Guards against a purchase that completes without the player's consent.
        Assert.False(purchase.IsCompleted);
        RealMouse.Click(window, scene, buy.Center);
        window.Run(scene, 60, null);

        Assert.True(purchase.IsCompleted);
        Assert.Equal(["crystals_450"], mediator.Get<PlayerDB>()!.purchasedProductsIds);
        Assert.False(popup.IsAlive());
    }
}
