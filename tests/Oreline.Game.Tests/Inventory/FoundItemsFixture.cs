/*
 * Builds a scene in which gears can be generated, thrown, saved and restored without the rest of
 * the game. The constructor fills the save and the catalogue first, then builds the inventory and
 * floor, wakes them and runs the setups. Tests then call Throw or the inventory, advance time
 * through Runner or RunSeconds, and read LyingGears for what the save holds.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Game.Gears;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Tests.Managers;

namespace Oreline.Game.Tests.Inventory;

using Oreline.Game.LocalDB;

/// <summary>The small catalogue with the gear's model, the inventory with its gear keeper, and a mine floor to land on.</summary>
internal sealed class FoundItemsFixture
{
    /// <summary>A fresh start, or a restart whose save records <paramref name="savedGears"/> lying in the mine.</summary>
    public FoundItemsFixture(IEnumerable<InventoryItemMiningData>? savedGears = null)
    {
        Catalogue = new ResourcesManagerFixture();
        // Each record is copied, so changes the game makes to its records cannot reach an array
        // that several tests share.
        if (savedGears != null)
            PlayerDB.currentMiningInventoryItemsMap.Add(InventoryItemType.Gear, [.. savedGears.Select(record => new InventoryItemMiningData { id = record.id, position = record.position })]);
        foreach (var template in InventoryItemTemplates.All)
            Catalogue.Library.Add(template);
        Catalogue.Config.InventoryPrefabsMap.Add(InventoryItemType.Gear, InventoryItemTemplates.GearId);
        Inventory = Scene.CreateObject(nameof(InventoryManager)).AddComponent<InventoryManager>();
        var keeper = Scene.CreateObject(nameof(GearInventoryManager), Inventory.Transform);
        Gears = keeper.AddComponent<GearInventoryManager>();
        // The keeper is listed before the scene wakes and Setup runs; a kind without a keeper
        // generates no item.
        Inventory.inventoryTargetManagers.Add(keeper);
        MineRoot = Scene.CreateObject("Mine").Transform;
        var floor = Scene.CreateObject("Floor", MineRoot);
        // The box is 1 high and centred at -0.5, which puts the floor's surface at height 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        Scene.AwakePending();
        Catalogue.SetUpServices();
        Inventory.Setup();
        Runner = new SceneRunner(Scene);
    }

    public ResourcesManagerFixture Catalogue { get; }
    public Scene Scene => Catalogue.Scene;
    public PlayerDB PlayerDB => Catalogue.PlayerDB;
    public SceneRunner Runner { get; }
    public InventoryManager Inventory { get; }
    public GearInventoryManager Gears { get; }
    public Transform MineRoot { get; }

    public List<InventoryItemMiningData> LyingGears =>
        PlayerDB.currentMiningInventoryItemsMap.TryGetValue(InventoryItemType.Gear, out var records) ? records : [];

    /// <summary>A gear thrown from a block at the point, as a broken block throws one.</summary>
    public Gear Throw(Vector3 from, Vector3 impulse)
    {
        var gear = (Gear)Inventory.TryGenerateInventoryItemByType(InventoryItemType.Gear)!;
        // The parent is set first and the world position after it, so the gear starts at the given
        // point whatever the parent's transform.
        gear.Transform.SetParent(MineRoot, worldPositionStays: false);
        gear.Transform.Position = from;
        gear.PrepareThrow();
        Scene.AwakePending();
        gear.PhysicsComponent!.Throw(impulse);
        return gear;
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, so 0.8 gives 48. Rounding keeps a product just
    /// below a whole number from losing a frame.
    /// </summary>
    public void RunSeconds(float seconds) => Runner.RunFrames((int)MathF.Round(seconds * 60f));
}
