/*
 * Starts the game from a prepared player record and follows one path through the shop: open it,
 * click a money pack the player cannot afford, let the list travel to the crystals, then scroll
 * with the wheel. Each stage waits on the shop's own state, because the next measurement or click
 * needs the list in its new place. The boxes from RealMouse serve both as click targets and as the
 * measure of where the list stopped.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Screens;
using Oreline.Game.World;
using Oreline.Desktop.Tests.Process;

namespace Oreline.Desktop.Tests.Ui;

/// <summary>
/// The game in its window once the player's spot is bought: the HUD's shop button opens the shop, a pack the
/// wallet cannot pay sends the list gliding to the crystals, and the wheel scrolls it on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests
{
    public static readonly string HudShotPath = ShotFolder.PathOf("oreline-shop-hud-button.png");
    public static readonly string OpenShotPath = ShotFolder.PathOf("oreline-shop-open.png");
    public static readonly string CrystalsShotPath = ShotFolder.PathOf("oreline-shop-crystals.png");

    private const int MaxFrames = 600;

    [SkippableFact]
    public void The_hud_button_opens_the_shop_whose_short_pack_glides_to_the_crystals_and_whose_list_the_wheel_scrolls()
    {
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var record = new PlayerDB();
        // Nothing is left to pay of the 60, so the zone counts as bought. The record has to be
        // filled before the scene is created from it.
        record.purchaseData[UpgradeZonesArea.PlayerUpgradeZoneName] = new PurchaseData(60) { remainingPrice = 0 };
        record.scoreAmount.Value = 1;
        // The same five crystals are expected after the click on the pack, which shows that the
        // refused purchase took nothing.
        record.currencyMap[CurrencyType.Crystal] = 5;
        var scene = ShippedContent.CreateGameScene(data.Path, record);
        window.Run(scene, 120, shotPath: null);
        var ui = UiSystem.Of(scene);
        var button = scene.FindObjectOfType<ShopButton>()!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        window.Run(scene, 1, HudShotPath);

        RealMouse.Click(window, scene, RealMouse.WindowBox(ui, Rect(button)).Center);
        window.RunUntil(scene, () => scene.FindObjectOfType<ShopScreen>() is { IsActive: true }, MaxFrames, "the shop did not open");
        var shop = scene.FindObjectOfType<ShopScreen>()!;
        window.Run(scene, 1, OpenShotPath);
        // Both Single calls throw on zero or several matches, so a second money section or a
        // repeated product id stops the test here.
        var pack = shop.ShopItemCardsByGroups.Single(g => g.Key.SectionType == ShopSectionType.Money).Value
            .Single(card => card.productConfig!.Id == "money_medium");

        RealMouse.Click(window, scene, RealMouse.WindowBox(ui, Rect(pack.purchaseButton!)).Center);
        window.RunUntil(scene, () => shop.tabs[shop.currentTabIndex].TargetSectionType == ShopSectionType.Crystal, MaxFrames, "the list did not turn to the crystals");
        // The tab can change while the list is still moving, so the test also waits for it to rest
        // before measuring.
        window.RunUntil(scene, () => !shop.shopScroller!.IsScrolling, MaxFrames, "the list did not stop");
        window.Run(scene, 30, CrystalsShotPath);
        Assert.Equal(5d, Mediator.Of(scene).Get<CurrencyManager>()!.GetCurrencyAmount(CurrencyType.Crystal));
        var crystals = RealMouse.WindowBox(ui, shop.ShopSections.Single(s => s.Key == ShopSectionType.Crystal).Value);
        var list = RealMouse.WindowBox(ui, shop.viewport!);
        // Both boxes have y pointing down, so the difference is how far below the list's top the
        // crystals start. In a list 500 pixels tall, 0 to 100 passes.
        Assert.InRange(crystals.Y - list.Y, 0f, list.Height * 0.2f);

        var offset = shop.scrollRect!.ScrollOffset;
        // Minus three sends three separate notches down the page, with three frames run after
        // each.
        RealMouse.Wheel(window, scene, list.Center, -3);
        Assert.True(shop.scrollRect.ScrollOffset > offset, $"the wheel did not scroll: {offset} -> {shop.scrollRect.ScrollOffset}");
    }

    private static RectTransform Rect(Engine.Scene.Component component) => component.GameObject.GetComponent<RectTransform>()!;
}
