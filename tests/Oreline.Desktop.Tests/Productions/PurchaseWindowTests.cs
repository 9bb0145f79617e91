/*
 * Plays one continuous session through real mouse input over a save holding 500 money. Each stage
 * waits on a game condition with RunUntil before the next input goes out, so the steps depend on
 * their order: the payment must be seen under way before its screenshot is taken, and the upgrade
 * screen must be closed before the next zone is awaited. AssertFillPainted then reads the payment
 * screenshot back from disk to check that the progress held in the zone's fill image is also
 * visible in the picture.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Ui;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls.Upgrades;
using Oreline.Game.Ui.Screens.UpgradeScreens;
using Oreline.Game.World;
using Oreline.Game.Configs;

namespace Oreline.Desktop.Tests.Productions;

/// <summary>
/// The game in its window over a save with money: the first purchase zone lies on the floor beside
/// the player with its price; dragging walks the player onto it, the coins hop in, the upgrade spot
/// is built and opens the player's upgrades, a click there buys more carrying, and once the screen is
/// closed the next zone appears.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PurchaseWindowTests
{
    public static readonly string PayingShotPath = ShotFolder.PathOf("oreline-purchase-paying.png");
    public static readonly string BuiltShotPath = ShotFolder.PathOf("oreline-purchase-built.png");
    public static readonly string UpgradeShotPath = ShotFolder.PathOf("oreline-player-upgrades.png");

    /// <summary>
    /// Frame limit handed to each RunUntil wait, together with the message naming the stage that
    /// did not come.
    /// </summary>
    private const int MaxFrames = 900;
    /// <summary>
    /// How far right of the press point the pointer is dragged; the drag has no vertical part
    /// because the walk is judged by the player's X alone.
    /// </summary>
    private const float StickTilt = 80f;

    [SkippableFact]
    public void Dragging_onto_a_purchase_zone_pays_it_coin_by_coin_builds_the_spot_whose_screen_buys_an_upgrade_and_shows_the_next_zone()
    {
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var record = new PlayerDB();
        record.currencyMap[CurrencyType.Money] = 500;
        var scene = ShippedContent.CreateGameScene(data.Path, record);
        window.Run(scene, 120, shotPath: null);
        var player = scene.FindObjectOfType<Player>()!;
        var zones = scene.FindObjectsOfType<UpgradeZone>();
        var first = zones.Single(zone => zone.GameObject.Name == UpgradeZonesArea.PlayerUpgradeZoneName).PurchaseZone!;
        var next = zones.Single(zone => zone.GameObject.Name == UpgradeZonesArea.StaffUpgradeZoneName).PurchaseZone!;
        Assert.True(first.IsActive);
        Assert.Equal("35", first.priceText!.Text);

        var ui = UiSystem.Of(scene);
        // Half the width and four fifths of the height: on a 1000 by 2000 screen the press lands
        // at (500, 1600).
        var press = new Vector2(ui.Screen.Width * 0.5f, ui.Screen.Height * 0.8f);
        RealMouse.Press(window, scene, press);
        RealMouse.DragTo(window, scene, press + new Vector2(StickTilt, 0f));
        // The wait ends 0.3 short of the zone's centre, and the release right after it stops the
        // steering before the player can walk on across the zone.
        window.RunUntil(scene, () => player.Transform.Position.X > first.Transform.Position.X - 0.3f, MaxFrames, "the player did not walk onto the purchase zone");
        RealMouse.Release(window, scene);
        // A fill above 0.3 is needed before the screenshot, because AssertFillPainted samples only
        // the near part of the label.
        window.RunUntil(scene, () => first.fillImage!.FillAmount > 0.3f, MaxFrames, "the price did not start landing");
        window.Run(scene, 1, PayingShotPath);
        AssertFillPainted(scene, first);

        window.RunUntil(scene, () => scene.FindObjectOfType<PlayerUpgradeScreen>() is { IsActive: true }, MaxFrames, "the upgrade screen did not open");
        var screen = scene.FindObjectOfType<PlayerUpgradeScreen>()!;
        var carrying = screen.upgradeCards.OfType<UpgradeParamCard>().Single(card => card.UpgradeType == UpgradeType.HandCapacity);
        // Read before the click, so the check below measures the gain of 2 and not a fixed
        // capacity.
        var carried = player.GetCurrentHandBackpackCapacity();
        window.Run(scene, 1, UpgradeShotPath);
        RealMouse.Click(window, scene, RealMouse.Centre(ui, carrying.upgradeButton!));
        Assert.Equal(carried + 2, player.GetCurrentHandBackpackCapacity());
        Assert.Equal("Lvl 2", carrying.upgradeLevelText!.Text);
        RealMouse.Click(window, scene, RealMouse.Centre(ui, screen.closeButton!));

        window.RunUntil(scene, () => next.IsActive, MaxFrames, "the next purchase zone did not appear");
        window.Run(scene, 30, BuiltShotPath);
        // Of the 500 at the start 95 are gone: 35 paid for the zone, which leaves 60 for the
        // upgrade bought on the screen.
        Assert.Equal(405d, Mediator.Of(scene).Get<CurrencyManager>()!.GetCurrencyAmount(CurrencyType.Money));
        Assert.True(zones.Single(zone => zone.GameObject.Name == UpgradeZonesArea.PlayerUpgradeZoneName).IsActive);
    }

    /// <summary>The label lies on the floor: its near part, already filled, shows green where the zone is.</summary>
    private static void AssertFillPainted(Engine.Scene.Scene scene, PurchaseZone zone)
    {
        using var shot = Screenshot.Load(PayingShotPath);
        // Aims 0.75 towards negative Z from the zone's centre, at 0.03 above its origin, then
        // projects that point into screenshot pixels.
        var at = shot.Project(scene.MainCamera!, zone.Transform.Position + new Vector3(0f, 0.03f, -0.75f));
        // Green must lead both red and blue by more than 40: (60, 120, 70) counts, (90, 120, 70)
        // does not. Requiring over 10 such pixels keeps a stray one from passing.
        var green = shot.CountAround((int)at.X, (int)at.Y, 4, pixel => pixel.G > pixel.R + 40 && pixel.G > pixel.B + 40);
        Assert.True(green > 10, $"no filled label at {at} in {PayingShotPath}");
    }
}
