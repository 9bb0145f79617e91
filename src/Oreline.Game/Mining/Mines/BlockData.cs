using System.Numerics;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Mines;

/// <summary>One block of a level: what it is made of, what it throws when broken, and where it stands.</summary>
public struct BlockData
{
    /// <summary>Key of the block's saved health; 0 is a block whose health is never saved.</summary>
    public int id;

    /// <summary>The ore kind; selects the block's template and pool.</summary>
    public ResourceType blockType;

    /// <summary>The gem thrown when broken; Unknown for none.</summary>
    public ResourceType gemType;

    /// <summary>The found item thrown when broken; Unknown for none.</summary>
    public InventoryItemType inventoryItemType;

    /// <summary>Local to the mine's grid root; one cell is one unit.</summary>
    public Vector3 position;
}
