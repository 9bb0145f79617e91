/*
 * Builds the player's upgrade popup: PopupLayout makes the frame, its parts are handed to a
 * PlayerUpgradeScreen, and one card per entry of Cards is stacked in the body. The upgrade config
 * comes from the Player found in the scene, and is null when there is none.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Ui.Screens.UpgradeScreens;

/// <summary>The player's upgrades: four cards under the title, the money wallet above the popup.</summary>
public sealed class PlayerUpgradeScreenTemplate : ScreenTemplate<PlayerUpgradeScreen>
{
    private const float CardStep = UpgradeCardLayout.Height + 24f;
    private const float WalletsTop = 40f;

    /// <summary>
    /// The order here is the order on screen, and the popup's height follows the number of entries.
    /// </summary>
    private static readonly (UpgradeType Type, string NameKey, Sprite Icon)[] Cards =
    [
        (UpgradeType.Speed, "upgrade_player_speed", UiSprites.Bolt),
        (UpgradeType.HandCapacity, "upgrade_player_hand_capacity", UiSprites.Hand),
        (UpgradeType.MiningCapacity, "upgrade_player_mining_capacity", UiSprites.Star),
        (UpgradeType.Power, "upgrade_player_power", UiSprites.Gear),
    ];

    protected override PlayerUpgradeScreen Build(Scene scene, Transform? parent)
    {
        // 280 is the height without cards; each entry adds one CardStep, so four cards give 280 +
        // 4 * CardStep.
        var cardSize = new Vector2(1000f, 280f + Cards.Length * CardStep);
        var parts = PopupLayout.Build(scene, parent, nameof(PlayerUpgradeScreen), cardSize, "upgrade_player_title");
        var screen = parts.Root.GameObject.AddComponent<PlayerUpgradeScreen>();
        screen.backgroundImage = parts.Backdrop;
        screen.content = parts.Content;
        screen.closeButton = parts.CloseButton;
        screen.wallets = WalletsLayout.BuildRow(scene, parts.Root.Transform, WalletsTop, CurrencyType.Money);

        var config = scene.FindObjectOfType<Player>()?.UpgradeConfig;
        // The last argument is the card's offset: 0 for the first, then one CardStep more for
        // each.
        for (var i = 0; i < Cards.Length; i++)
            UpgradeCardLayout.Build(scene, parts.Body.Transform, config, Cards[i].Type, Cards[i].NameKey, Cards[i].Icon, i * CardStep);
        return screen;
    }
}
