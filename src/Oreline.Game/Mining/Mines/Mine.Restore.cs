using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Mines;

/// <summary>What lay in the mine at the last save, and the mine's pools when it is replaced.</summary>
public sealed partial class Mine
{
    /// <summary>Every saved piece lies again where it was, at rest and collectable under its old id.</summary>
    public void TryRestoreMinedResources()
    {
        if (playerDB == null || resourcesManager == null || playerDB.minedResourcesData.Count == 0)
            return;
        foreach (var (id, data) in playerDB.minedResourcesData)
        {
            if (resourcesManager.GetResource(data.resourceType, ResourceGradeType.Ore) is not MiningResource piece)
                continue;
            piece.Transform.SetParent(resourcesParent, worldPositionStays: false);
            piece.Transform.SetPositionAndRotation(data.position, GameRandomShapes.Rotation(Scene.Random));
            piece.RestoreMining(id);
        }
    }

    /// <summary>Before the object goes: its progress bar goes and the pools of this mine's kinds are emptied.</summary>
    public void ResetData()
    {
        DestroyProgressView();
        if (resourcesManager == null)
            return;
        foreach (var kind in minedResourcesTypes)
        {
            resourcesManager.ClearBlockPool(kind);
            resourcesManager.ClearResourcesPool(kind);
        }
    }

    /// <summary>Found items of a kind lying in the mine go, as when the event that hands them out ends.</summary>
    public void ClearInventoryItems(InventoryItemType type)
    {
        if (resourcesParent == null)
            return;
        foreach (var item in resourcesParent.GameObject.GetComponentsInChildren<InventoryItem>(includeInactive: true))
        {
            if (item.InventoryItemType == type)
                Scene.Destroy(item.GameObject);
        }
    }
}
