using System.Numerics;

namespace Oreline.Game.Inventory;

/// <summary>
/// An item still in the air when the game goes to the background is recorded only for that save, at
/// rest on the floor below where it is, so closing the game then does not lose it. The record is
/// taken back on resume, and the item records itself as usual once it settles.
/// </summary>
public abstract partial class InventoryItem
{
    /// <summary>The height an item lying on the mine floor rests at.</summary>
    public const float FloorRestHeight = 0.25f;

    private InventoryItemMiningData? saveOnlyRecord;

    /// <summary>Writes the save-only record of an item thrown and not yet settled or picked up.</summary>
    public void PrepareSave()
    {
        if (saveOnlyRecord != null || physicsComponent is not { IsInTheAir: true })
            return;
        var position = Transform.Position;
        saveOnlyRecord = new InventoryItemMiningData { id = id, position = new Vector3(position.X, MathF.Min(position.Y, FloorRestHeight), position.Z) };
        MiningRecords().Add(saveOnlyRecord);
    }

    /// <summary>Takes back exactly the record the pause wrote, if it wrote one.</summary>
    public void ResetCacheSave()
    {
        if (saveOnlyRecord == null)
            return;
        MiningRecords().Remove(saveOnlyRecord);
        saveOnlyRecord = null;
    }
}
