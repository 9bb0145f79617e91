using System.Numerics;

namespace Oreline.Game.Inventory;

/// <summary>A found item lying in the current mine: its id and where it came to rest.</summary>
public sealed class InventoryItemMiningData
{
    public int id;
    public Vector3 position;
}
