using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Feedback;

namespace Oreline.Game.Inventory;

using Oreline.Game.LocalDB;

/// <summary>
/// A found item: thrown out of a block, it tumbles and settles, lies in the mine (recorded in the save
/// with where it rests) and is picked up into the inventory. Kinds differ in where they are recorded.
/// </summary>
public abstract partial class InventoryItem : Component
{
    // Small items are drawn larger and large ones smaller: mesh volume in cubic metres to scale.
    private static readonly AnimationCurve VolumeScaleMap = new(
        new Keyframe(0f, 1.8f, -1.2f, -1.2f),
        new Keyframe(0.25f, 1.5f, -0.25f, -0.25f),
        new Keyframe(2f, 1.3f, -0.0205f, -0.0205f),
        new Keyframe(10f, 1.3f, 0f, 0f));

    internal PrimitiveRenderer? meshRenderer;
    private int defaultLayer;
    private Vfx? restVfx;
    private int id;
    private InventoryItemPhysicsComponent? physicsComponent;

    public int Id => id;

    public InventoryItemPhysicsComponent? PhysicsComponent => physicsComponent;

    public abstract InventoryItemType InventoryItemType { get; }

    /// <summary>The feedback when the player's digging reveals the item.</summary>
    public abstract ActionType SpawnActionType { get; }

    public void Setup(int itemId)
    {
        id = itemId;
        defaultLayer = GameObject.Layer;
    }

    /// <summary>Readies an item a block is about to throw; the block throws its physics part.</summary>
    public void PrepareThrow()
    {
        SetupMiningScale();
        SetupPhysicsComponent();
        GameObject.SetActive(true);
    }

    /// <summary>An item from the save: lying at rest, collectable at once, no throw.</summary>
    public void RestoreMining()
    {
        SetupMiningScale();
        SetupPhysicsComponent();
        physicsComponent!.RestoreMining();
        GameObject.SetActive(true);
    }

    public void SetupPhysicsComponent()
    {
        GameObject.Layer = Consts.ResourceLayer;
        physicsComponent = GameObject.AddComponent<InventoryItemPhysicsComponent>();
        physicsComponent.Setup(id, ThrowAction, CollectAction, CompleteCollect, MeshBounds());
        restVfx = Mediator.Of(Scene).Get<VfxsManager>()?.GetShowVfx(VfxType.InventoryItemRest, Transform, withDisable: false);
    }

    public void ResetLayer() => GameObject.Layer = defaultLayer;

    /// <summary>Ends the physics part at once, for an item taken without a pick-up.</summary>
    public void ForceCollect()
    {
        if (physicsComponent == null)
            return;
        physicsComponent.Collect();
        physicsComponent.ForceReset();
        Scene.Destroy(physicsComponent);
        physicsComponent = null;
    }

    /// <summary>After the pick-up flight: the resting sparkle goes back and the item goes away.</summary>
    public void CompleteCollect()
    {
        if (restVfx != null)
            Mediator.Of(Scene).Get<VfxsManager>()?.ReleaseVfx(VfxType.InventoryItemRest, restVfx);
        restVfx = null;
        GameObject.SetActive(false);
    }

    /// <summary>Scales the item by its mesh's volume in the world; without a mesh nothing changes.</summary>
    public virtual void SetupMiningScale()
    {
        if (meshRenderer == null)
            return;
        var size = meshRenderer.LocalBounds.Transformed(meshRenderer.Transform.LocalToWorld).Size;
        var scale = VolumeScaleMap.Evaluate(size.X * size.Y * size.Z);
        Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>The item has come to rest: it is recorded as lying in the mine where it is.</summary>
    public virtual void ThrowAction() => MiningRecords().Add(new InventoryItemMiningData { id = id, position = Transform.Position });

    /// <summary>The item is being picked up: its record goes.</summary>
    public virtual void CollectAction()
    {
        var records = MiningRecords();
        var index = records.FindIndex(record => record.id == id);
        if (index >= 0)
            records.RemoveAt(index);
    }

    /// <summary>The list of this kind's items lying in the current mine, made on first use.</summary>
    protected List<InventoryItemMiningData> MiningRecords()
    {
        var playerDB = Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("The saved record is not loaded");
        if (!playerDB.currentMiningInventoryItemsMap.TryGetValue(InventoryItemType, out var records))
            playerDB.currentMiningInventoryItemsMap.Add(InventoryItemType, records = new List<InventoryItemMiningData>());
        return records;
    }

    /// <summary>The mesh's box in the item's own space, for the collider.</summary>
    private Bounds MeshBounds() =>
        meshRenderer == null
            ? new Bounds(Vector3.Zero, new Vector3(0.3f))
            : meshRenderer.LocalBounds.Transformed(meshRenderer.Transform.LocalToWorld * Transform.WorldToLocal);
}
