using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Blocks;

namespace Oreline.Game.Mining.Mines;

using Oreline.Game.LocalDB;

/// <summary>
/// The root of a mine's object. It lays each level out from its content record under its grid root,
/// counts the blocks destroyed, and keeps the parent of everything that falls out of blocks, restoring
/// the pieces that lay there when the game was saved. One object serves every level of its mine.
/// </summary>
public sealed partial class Mine : Component
{
    private static readonly Vector3[] RandomRotationsDegrees =
        [new(0f, 0f, 0f), new(0f, 90f, 0f), new(0f, 180f, 0f), new(0f, -90f, 0f)];

    public int blocksAmountByX;
    public int blocksAmountByZ;
    public Transform? gridRoot;
    public Collider? cameraConfiderCollider;

    /// <summary>Share of destroyed blocks, 0.5 to 1, at which leaving the mine completes the level.</summary>
    public float targetDestructedProgress = 1f;

    public Transform? playerPoint;

    /// <summary>Blocks per row: the pick-up reach a magnet gives.</summary>
    public int rowBlocksAmount;

    private readonly List<ResourceType> minedResourcesTypes = new();
    private readonly List<Block> blocks = new();
    private readonly Action<Block> blockDestructedListener;
    private int allBlocksAmount;
    private int destructedBlocksAmount;
    private Transform? grinderPoint;
    private Transform? resourcesParent;
    private ResourcesManager? resourcesManager;
    private VfxsManager? vfxsManager;
    private PlayerDB? playerDB;

    public Mine() => blockDestructedListener = BlockDestructed;

    /// <summary>Raised after every destroyed block of the current level.</summary>
    public event Action? OnUpdateDestructedProgress;

    public string Id => GameObject.Name;
    public int BlocksAmountByX => blocksAmountByX;
    public int BlocksAmountByZ => blocksAmountByZ;
    public Transform? GridRoot => gridRoot;
    public Transform? ResourcesParent => resourcesParent;
    public Transform? PlayerPoint => playerPoint;
    public Transform? GrinderPoint => grinderPoint;
    public float TargetDestructedProgress => targetDestructedProgress;
    public int RowBlocksAmount => rowBlocksAmount;

    /// <summary>The level's block kinds in its health table's order, each followed by its gem when that is new.</summary>
    public IReadOnlyList<ResourceType> MinedResourcesTypes => minedResourcesTypes;

    /// <summary>The level's blocks in content order, broken ones included.</summary>
    public IReadOnlyList<Block> Blocks => blocks;

    public int AllBlocksAmount => allBlocksAmount;
    public int DestructedBlocksAmount => destructedBlocksAmount;

    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        playerDB = mediator.Get<PlayerDB>();
        resourcesManager = mediator.Get<ResourcesManager>();
        vfxsManager = mediator.Get<VfxsManager>();
        if (cameraConfiderCollider != null)
            mediator.Get<CameraManager>()?.SetCameraConfider(cameraConfiderCollider);

        resourcesParent = Scene.CreateObject("ResourcesParent").Transform;
        resourcesParent.SetParent(Transform, worldPositionStays: true);
        grinderPoint = Scene.CreateObject("GrinderPoint").Transform;
        grinderPoint.SetParent(Transform, worldPositionStays: true);
        if (GameObject.GetComponentInChildren<GrinderDummy>(includeInactive: true) is { } dummy)
        {
            grinderPoint.SetPositionAndRotation(dummy.Transform.Position, dummy.Transform.Rotation);
            Scene.Destroy(dummy.GameObject);
        }
    }

    /// <summary>Share of the level's blocks destroyed; a level without blocks counts as done.</summary>
    public float GetDestructedProgress() => allBlocksAmount == 0 ? 1f : (float)destructedBlocksAmount / allBlocksAmount;

    private void BlockDestructed(Block block)
    {
        block.OnDestructed -= blockDestructedListener;
        destructedBlocksAmount++;
        ShowProgress();
        OnUpdateDestructedProgress?.Invoke();
    }

    private Quaternion RandomRotation() => Rotations.Euler(RandomRotationsDegrees[Scene.Random.Range(0, RandomRotationsDegrees.Length)]);
}
