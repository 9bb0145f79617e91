/*
 * Builds the staff popup: PopupLayout makes the frame, the hire card takes the first slot and the
 * upgrade cards follow, each linked to the hire card. The layout constants are also handed to
 * StaffUpgradeScreen, which resizes the popup to the shown cards when it opens and on each card
 * refresh.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs.Icons;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Ui.Screens.UpgradeScreens;

/// <summary>The staff: the hire card first, then the movers' speed and carrying, which wait for the first hire.</summary>
public sealed class StaffUpgradeScreenTemplate : ScreenTemplate<StaffUpgradeScreen>
{
    private const float CardStep = UpgradeCardLayout.Height + 24f;
    private const float EmptyHeight = 280f;
    private const float WalletsTop = 40f;

    private static readonly (UpgradeType Type, string NameKey, Sprite Icon)[] Cards =
    [
        (UpgradeType.Speed, "upgrade_staff_speed", UiSprites.Bolt),
        (UpgradeType.HandCapacity, "upgrade_staff_hand_capacity", UiSprites.Hand),
    ];

    protected override StaffUpgradeScreen Build(Scene scene, Transform? parent)
    {
        // The extra one is the hire card: two upgrades and the hire give 280 + 3 * CardStep.
        var cardSize = new Vector2(1000f, EmptyHeight + (Cards.Length + 1) * CardStep);
        var parts = PopupLayout.Build(scene, parent, nameof(StaffUpgradeScreen), cardSize, "upgrade_staff_title");
        var screen = parts.Root.GameObject.AddComponent<StaffUpgradeScreen>();
        screen.backgroundImage = parts.Backdrop;
        screen.content = parts.Content;
        screen.closeButton = parts.CloseButton;
        // The screen computes its height from these two values, so they must be the ones used for
        // cardSize and the card offsets.
        screen.emptyHeight = EmptyHeight;
        screen.cardStep = CardStep;
        screen.wallets = WalletsLayout.BuildRow(scene, parts.Root.Transform, WalletsTop, CurrencyType.Money);

        var workers = scene.FindObjectOfType<WorkersManager>();
        var config = workers?.workerUpgradeConfig;
        // One marker per hire price; without a manager or config there are none.
        var markers = config?.PurchasesPriceData.Length ?? 0;
        var moverIcon = UiSystem.Of(scene).Sprites.TryGet(StaffIcons.MoverIcon, out var sprite) ? sprite : UiSprites.Hand;
        var hire = StaffPurchaseCardLayout.Build(scene, parts.Body.Transform, moverIcon, markers, 0f);
        for (var i = 0; i < Cards.Length; i++)
        {
            // Slot 0 belongs to the hire card, so the upgrades start one step down.
            var card = UpgradeCardLayout.Build(scene, parts.Body.Transform, config, Cards[i].Type, Cards[i].NameKey, Cards[i].Icon, (i + 1) * CardStep);
            card.dependencePurchaseCard = hire;
        }

        return screen;
    }
}
