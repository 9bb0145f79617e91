using System.Numerics;
using Oreline.Game.Inventory;

namespace Oreline.Game.Mining.Mines;

/// <summary>A found item's model shown stuck in a block, so the player sees which block holds it.</summary>
public struct InventorySpawnData
{
    /// <summary>The block of the same level that shows the model; only the first record of a block counts.</summary>
    public int blockId;

    public InventoryItemType inventoryItemType;

    /// <summary>Relative to the block's visible model.</summary>
    public Vector3 localPosition;

    /// <summary>The model's rotation in the world.</summary>
    public Quaternion rotation;
}
