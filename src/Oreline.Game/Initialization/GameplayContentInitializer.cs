using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;

namespace Oreline.Game.Initialization;

/// <summary>
/// Sets the world content up in its fixed order: events, the player at the shop's player point,
/// grinder, mines, shop, bulldozer module, staff, boosters and finally the mode switch in shop mode.
/// Each piece takes its place in <see cref="BuildSetupSteps"/> as it arrives.
/// </summary>
public sealed class GameplayContentInitializer : Component
{
    /// <summary>The player figure's root.</summary>
    public Transform? player;

    /// <summary>Where the player starts; the shop controller's player point takes its place once the shop exists.</summary>
    public Transform? playerPoint;

    public ShopController? shopController;

    public void Setup() => BuildSetupSteps().Run();

    /// <summary>
    /// Before the pause save, what lives only in scene objects is written into the record: trading
    /// trucks park their load's value in their money zones; found items still in the air come last.
    /// </summary>
    public void PrepareSave() => Mediator.Of(Scene).Get<InventoryManager>()?.PrepareSave();

    /// <summary>Back from the background: exactly what the pause wrote is taken back.</summary>
    public void ResetCacheSave() => Mediator.Of(Scene).Get<InventoryManager>()?.ResetCacheSave();

    internal InitializationSteps BuildSetupSteps() =>
        new InitializationSteps()
            .Add("Player placed at the player point", PlacePlayerAtPlayerPoint)
            .Add("ShopController.Setup", () => RequiredReference.Get(shopController, nameof(shopController)).Setup());

    private void PlacePlayerAtPlayerPoint()
    {
        var point = RequiredReference.Get(playerPoint, nameof(playerPoint));
        RequiredReference.Get(player, nameof(player)).SetPositionAndRotation(point.Position, point.Rotation);
    }
}
