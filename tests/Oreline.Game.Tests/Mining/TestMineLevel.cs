using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Mining.Mines;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Mining;

/// <summary>
/// A test fixture standing in for a mine level until the mines exist: a floor away from the shop, the
/// blocks of an authored level laid out in the order a mine places them (rows running toward -z from
/// the lift), the grinder's hopper by the lift, and the player brought down with mining on, as the
/// mode switch will do.
/// </summary>
public sealed class TestMineLevel
{
    public static readonly Vector3 DefaultOrigin = new(0f, 0f, -60f);

    private TestMineLevel(Scene scene, Vector3 origin)
    {
        Scene = scene;
        Origin = origin;
        Root = scene.CreateObject("TestMine").Transform;
        Root.Position = origin;
        GridRoot = scene.CreateObject("GridRoot", Root).Transform;
        GridRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        ResourcesParent = scene.CreateObject("ResourcesParent", Root).Transform;
        GrinderPoint = scene.CreateObject("GrinderPoint", Root).Transform;
        GrinderPoint.LocalPosition = new Vector3(-3f, 0f, 3f);
        GrinderPoint.GameObject.AddComponent<GrinderDummy>();
        LiftPoint = scene.CreateObject("LiftPoint", Root).Transform;
        LiftPoint.LocalPosition = new Vector3(0f, 0f, 2.5f);
        LiftPoint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    public Scene Scene { get; }
    public Vector3 Origin { get; }
    public Transform Root { get; }
    public Transform GridRoot { get; }
    public Transform ResourcesParent { get; }
    public Transform GrinderPoint { get; }
    public Transform LiftPoint { get; }
    public List<Block> Blocks { get; } = new();

    /// <summary>The first level of the first authored mine.</summary>
    public static MineLevelContentData FirstLevel() =>
        ShippedContent.Library.MinesConfig.GetMineData(0)!.mineData.mineLevelsContentData[0];

    /// <summary>A square of one kind, for loads the authored levels do not reach.</summary>
    public static MineLevelContentData Square(int side, ResourceType kind, double health)
    {
        var blocks = new BlockData[side * side];
        for (var z = 0; z < side; z++)
        {
            for (var x = 0; x < side; x++)
                blocks[z * side + x] = new BlockData { id = z * side + x + 1, blockType = kind, position = new Vector3(x - side / 2, 0f, z) };
        }

        var healths = new Oreline.Game.Tools.SerializableDictionary<ResourceType, double> { { kind, health } };
        return new MineLevelContentData { levelId = "Test", blocksData = blocks, blocksDefaultHealthData = healths };
    }

    /// <summary>Builds the level in a started game scene and brings the player down into it.</summary>
    public static TestMineLevel Enter(Scene scene, MineLevelContentData level, Vector3? origin = null)
    {
        var mine = new TestMineLevel(scene, origin ?? DefaultOrigin);
        mine.BuildFloor();
        mine.PlaceBlocks(level);
        mine.RestorePieces();
        var mediator = Mediator.Of(scene);
        mediator.Get<Grinder>()?.SetMinePartPosition(mine.GrinderPoint);
        var player = mediator.Get<Player>()!;
        player.Transform.SetPositionAndRotation(mine.LiftPoint.Position, mine.LiftPoint.Rotation);
        mediator.Get<CameraManager>()?.SetMineCamera();
        player.ActivateMining();
        scene.AwakePending();
        return mine;
    }

    private void BuildFloor()
    {
        var floor = WorldPrimitives.Create(Scene, "MineFloor", PrimitiveShape.Cube, ColorRgba.FromBytes(70, 60, 56), new Vector3(0f, -0.25f, -8f), new Vector3(40f, 0.5f, 30f), Root);
        floor.AddComponent<BoxCollider>();
    }

    /// <summary>In a mine's order: pool, health, parent and place, id, gem, item, listener, and set-up last.</summary>
    private void PlaceBlocks(MineLevelContentData level)
    {
        var resources = Mediator.Of(Scene).Get<ResourcesManager>()!;
        foreach (var data in level.blocksData)
        {
            if (resources.GetBlock(data.blockType) is not { } block)
                continue;
            block.SetDefaultHealth(level.blocksDefaultHealthData.TryGetValue(data.blockType, out var health) ? health : 1d);
            block.Transform.SetParent(GridRoot, worldPositionStays: false);
            block.Transform.LocalPosition = data.position;
            block.Transform.LocalRotation = Quaternion.Identity;
            block.SetId(data.id);
            block.SetGemType(data.gemType);
            block.SetContainInventoryItemType(data.inventoryItemType);
            if (data.inventoryItemType != Oreline.Game.Inventory.InventoryItemType.Unknown && resources.GetInventoryItemPrefab(data.inventoryItemType) is { } template && block.View != null)
            {
                var stuck = Scene.Instantiate(template, block.View.Transform);
                stuck.Transform.LocalPosition = new Vector3(0.25f, 0.75f, -0.3f);
                stuck.Transform.LocalScale = new Vector3(0.7f);
                block.SetContainInventoryItem(stuck.GetComponent<Oreline.Game.Inventory.InventoryItem>());
            }

            block.OnDestructed += BlockDestructed;
            Blocks.Add(block);
            block.Setup(ResourcesParent);
        }
    }

    /// <summary>The pieces left lying last time, under their old keys, as a mine restores them.</summary>
    private void RestorePieces()
    {
        var mediator = Mediator.Of(Scene);
        var resources = mediator.Get<ResourcesManager>()!;
        foreach (var (key, data) in mediator.Get<Oreline.Game.LocalDB.PlayerDB>()!.minedResourcesData)
        {
            if (resources.GetResource(data.resourceType, ResourceGradeType.Ore) is not MiningResource piece)
                continue;
            piece.Transform.SetParent(ResourcesParent, worldPositionStays: false);
            piece.Transform.SetPositionAndRotation(data.position, Oreline.Engine.Timing.GameRandomShapes.Rotation(Scene.Random));
            piece.RestoreMining(key);
        }
    }

    private void BlockDestructed(Block block)
    {
        block.OnDestructed -= BlockDestructed;
        Blocks.Remove(block);
    }
}
