/*
 * Starts the game from a prepared save and plays the staff screen with the real mouse: the player
 * is put on the staff zone, one click hires a mover, a second buys its speed upgrade and a third
 * closes the screen. Between clicks the test runs frames until the state the next step needs has
 * appeared. The window is widened before the last click, so the layout and the close button are
 * both tried at the new size.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Ui;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls.Upgrades;
using Oreline.Game.Ui.Screens.UpgradeScreens;
using Oreline.Game.World;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Staff;

/// <summary>
/// The game in its window over a save with both upgrade spots built: stepping on the staff spot opens the
/// staff screen, a click hires a mover who goes for the ore at the grinder, the movers' upgrades appear, a click there
/// makes the mover faster, and the screen still fits once the window is made wide.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StaffScreenWindowTests
{
    public static readonly string HireShotPath = ShotFolder.PathOf("oreline-staff-before-hire.png");
    public static readonly string HiredShotPath = ShotFolder.PathOf("oreline-staff-hired.png");
    public static readonly string WideShotPath = ShotFolder.PathOf("oreline-staff-wide.png");

    private const int MaxFrames = 900;

    [SkippableFact]
    public void The_staff_spot_opens_the_screen_where_clicks_hire_a_mover_and_make_it_faster()
    {
        RealMouse.SkipUnlessAvailable();
        using var window = WindowSession.Open();
        using var data = new TempFolder();
        var record = new PlayerDB();
        record.currencyMap[CurrencyType.Money] = 1000;
        // A remaining price of 0 records the zone as fully paid, so neither spot has to be bought
        // during the test.
        record.purchaseData[UpgradeZonesArea.PlayerUpgradeZoneName] = new PurchaseData(60) { remainingPrice = 0 };
        record.purchaseData[UpgradeZonesArea.StaffUpgradeZoneName] = new PurchaseData(250) { remainingPrice = 0 };
        // Twelve pieces at the grinder give the hired mover something to fetch, which the distance
        // check at the end relies on.
        record.zonesResourcesData["Grinder_OreZone"] = Enumerable.Repeat(ResourceType.Copper, 12).ToList();
        var scene = ShippedContent.CreateGameScene(data.Path, record);
        window.Run(scene, 60, shotPath: null);
        var ui = UiSystem.Of(scene);
        var workers = scene.FindObjectOfType<WorkersManager>()!;
        var zone = scene.FindObjectsOfType<UpgradeZone>().Single(z => z.GameObject.Name == UpgradeZonesArea.StaffUpgradeZoneName);

        // Placing the player on the zone stands in for walking there; the screen opens only as
        // later frames run.
        scene.FindObjectOfType<Player>()!.Transform.Position = zone.Transform.Position;
        window.RunUntil(scene, () => scene.FindObjectOfType<StaffUpgradeScreen>() is { IsActive: true }, MaxFrames, "the staff screen did not open");
        var screen = scene.FindObjectOfType<StaffUpgradeScreen>()!;
        var hire = screen.upgradeCards.OfType<StaffPurchaseCard>().Single();
        window.Resources.LoadSpritesOf(scene);
        window.Run(scene, 1, HireShotPath);
        RealMouse.Click(window, scene, RealMouse.Centre(ui, hire.upgradeButton!));

        var mover = Assert.IsType<Mover>(Assert.Single(workers.Workers));
        // Taken straight after the hiring click, as the starting point for the movement check at
        // the end.
        var hiredAt = mover.Transform.Position;
        // The hire has to cost exactly 150: 1000 in the save less 150 leaves 850.
        Assert.Equal(850d, Mediator.Of(scene).Get<CurrencyManager>()!.GetCurrencyAmount(CurrencyType.Money));
        var speed = screen.upgradeCards.OfType<UpgradeParamCard>().Single(card => card.UpgradeType == UpgradeType.Speed);
        // The card is already in the screen's list but hidden, so the test waits until it is
        // active before aiming a click at it.
        window.RunUntil(scene, () => speed.GameObject.ActiveInHierarchy, MaxFrames, "the movers' upgrades did not appear");
        RealMouse.Click(window, scene, RealMouse.Centre(ui, speed.upgradeButton!));
        Assert.True(mover.CurrentSpeedMultiplier > 1f, $"the mover's speed is still {mover.CurrentSpeedMultiplier}");
        window.Run(scene, 30, HiredShotPath);

        Raylib.SetWindowSize(1100, 620);
        // The frames after the resize let the interface lay itself out for the new size before the
        // boxes are measured.
        window.Run(scene, 20, WideShotPath);
        Assert.All(Boxes(ui, screen), box => Assert.True(box.Min.Y >= 0f && box.Max.Y <= Raylib.GetScreenHeight(), $"{box} leaves the window"));
        // The button's centre is worked out again here because the resize may have moved it.
        RealMouse.Click(window, scene, RealMouse.Centre(ui, screen.closeButton!));
        window.RunUntil(scene, () => scene.FindObjectOfType<StaffUpgradeScreen>() == null, MaxFrames, "the staff screen did not close");
        Assert.True(Vector3.Distance(hiredAt, mover.Transform.Position) > 0.5f, "the hired mover has not moved");
    }

    /// <summary>
    /// Gives the window box of each visible card. The query is lazy, so the boxes are measured when
    /// the assertion walks through them, after the resize.
    /// </summary>
    private static IEnumerable<UiRect> Boxes(UiSystem ui, StaffUpgradeScreen screen) =>
        screen.upgradeCards.Where(card => card.GameObject.ActiveInHierarchy).Select(card => RealMouse.WindowBox(ui, card.GameObject.GetComponent<RectTransform>()!));
}
