using System.Numerics;

namespace Oreline.Game.Mining;

/// <summary>
/// A piece still in the air when the game goes to the background gets an entry for that save only,
/// at rest on the floor below it, so a close then loses nothing. Resume takes back exactly that entry;
/// the piece records itself as usual once it settles.
/// </summary>
public sealed partial class MiningResource
{
    private MiningResourceData? saveOnlyRecord;

    public void PrepareSave()
    {
        if (saveOnlyRecord != null || !IsInTheAir || MinedResources() is not { } records)
            return;
        var position = Transform.Position;
        saveOnlyRecord = new MiningResourceData { resourceType = resourceType, position = new Vector3(position.X, MathF.Min(position.Y, FloorRestHeight), position.Z) };
        records[id] = saveOnlyRecord;
    }

    public void ResetCacheSave()
    {
        if (saveOnlyRecord == null)
            return;
        if (MinedResources() is { } records && records.TryGetValue(id, out var record) && ReferenceEquals(record, saveOnlyRecord))
            records.Remove(id);
        saveOnlyRecord = null;
    }
}
