using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Game.Inventory;

/// <summary>A place that takes found items from the player, one by one.</summary>
public interface IInventoryTarget
{
    InventoryItemType InventoryItemType { get; }

    bool CanInteract { get; }

    void AddInventoryItem(InventoryItem item);

    void CompleteAddInventoryItem(InventoryItem item);

    Transform GetInventoryReceiveRootPoint();

    Vector3 GetInventoryReceivePosition(InventoryItem item);

    Quaternion GetInventoryReceiveRotation(InventoryItem item);
}
