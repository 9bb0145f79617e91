using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Mining.Shop;
using Oreline.Game.World;

namespace Oreline.Game.Initialization;

/// <summary>
/// Sets the world content up in its fixed order: events, the player at the shop's player point,
/// grinder, mines, shop, bulldozer module, staff, boosters and finally the mode switch in shop mode.
/// Each piece takes its place in <see cref="BuildSetupSteps"/> as it arrives.
/// </summary>
public sealed class GameplayContentInitializer : Component
{
    public Player? player;

    /// <summary>Where the player starts; the shop controller's player point takes its place once the shop exists.</summary>
    public Transform? playerPoint;

    public ShopController? shopController;

    public Grinder? grinder;

    public MinesController? minesController;

    public GameModeSwitcher? gameModeSwitcher;

    public WorkersManager? workersManager;

    public void Setup() => BuildSetupSteps().Run();

    /// <summary>
    /// Before the pause save, in the writers' order: the player's hand goes into its zones' saved
    /// lists; the grinder writes the sack's load, its waiting counts and its pieces on the way as
    /// clean pieces of its output zones; the movers' hands go into their zones' lists as the player's
    /// does; the trucks park what they still owe in their money piles;
    /// found items and pieces still in the air come last.
    /// </summary>
    public void PrepareSave()
    {
        player?.PrepareSave();
        grinder?.PrepareSave();
        workersManager?.PrepareSave();
        shopController?.PrepareSave();
        Mediator.Of(Scene).Get<InventoryManager>()?.PrepareSave();
        foreach (var piece in Scene.FindObjectsOfType<MiningResource>())
            piece.PrepareSave();
    }

    /// <summary>Back from the background: what the pause save wrote is taken back, in the same order.</summary>
    public void ResetCacheSave()
    {
        player?.ResetCacheSave();
        grinder?.ResetCacheSave();
        workersManager?.ResetCacheSave();
        shopController?.ResetCacheSave();
        Mediator.Of(Scene).Get<InventoryManager>()?.ResetCacheSave();
        foreach (var piece in Scene.FindObjectsOfType<MiningResource>(includeInactive: true))
            piece.ResetCacheSave();
    }

    internal InitializationSteps BuildSetupSteps() =>
        new InitializationSteps()
            .Add("Player.Setup", () => RequiredReference.Get(player, nameof(player)).Setup())
            .Add("Player placed at the player point", PlacePlayerAtPlayerPoint)
            .Add("Player.DeactivateMining", () => RequiredReference.Get(player, nameof(player)).DeactivateMining())
            .Add("Grinder.Setup", () => RequiredReference.Get(grinder, nameof(grinder)).Setup())
            .Add("MinesController.Setup", () => RequiredReference.Get(minesController, nameof(minesController)).Setup())
            .Add("ShopController.Setup", SetupShop)
            .Add("WorkersManager.Setup", () => RequiredReference.Get(workersManager, nameof(workersManager)).Setup())
            .Add("GameModeSwitcher.Setup", () => RequiredReference.Get(gameModeSwitcher, nameof(gameModeSwitcher)).Setup(
                RequiredReference.Get(player, nameof(player)),
                RequiredReference.Get(minesController, nameof(minesController)),
                RequiredReference.Get(shopController, nameof(shopController))));

    private void SetupShop()
    {
        var shop = RequiredReference.Get(shopController, nameof(shopController));
        shop.Setup();
        // The floor the staff walk is laid once the shop's objects stand.
        ShopNavigation.Bake(Scene, shop);
    }

    private void PlacePlayerAtPlayerPoint()
    {
        var point = RequiredReference.Get(playerPoint, nameof(playerPoint));
        RequiredReference.Get(player, nameof(player)).Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }
}
