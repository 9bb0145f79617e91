using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining;

/// <summary>
/// At the pause save the ore sack's load, the pieces jumping in, the waiting counts and the clean pieces
/// on their way are written as save-only entries of the output zones, as if all of it had been ground:
/// the counts are converted on a copy, so the grinder runs on after a minimise and nothing is lost after
/// a close. Resume takes back exactly those entries. Output waiting for room is in the saved list
/// already; a restart lays out no more than a zone holds and the rest waits again.
/// </summary>
public sealed partial class Grinder
{
    private readonly List<(ResourcesZone Zone, ResourceType Type)> savedEntries = new();

    public void PrepareSave()
    {
        savedEntries.Clear();
        if (outputGroups.Length == 0)
            return;
        var counts = new Dictionary<ResourceType, int>(recyclingResourcesData);
        if (Mediator.Of(Scene).Get<Player>() is { } player)
        {
            foreach (var piece in player.MiningBackpack.ContainResources)
                CountForSave(counts, piece.ResourceType);
        }

        if (miningResourceReceiver != null)
        {
            foreach (var piece in miningResourceReceiver.JumpingResources)
                CountForSave(counts, piece.ResourceType);
        }

        var pace = int.MaxValue;
        while (recyclingTable.TryRecycling(counts, ref pace, out var type))
            WriteSaveOnly(GetResourceOutputGroup(type).outputResourcesZone, type);
        foreach (var (piece, zone) in piecesOnTheirWay)
            WriteSaveOnly(zone, piece.ResourceType);
    }

    public void ResetCacheSave()
    {
        foreach (var (zone, type) in savedEntries)
            zone.RemoveCachedResource(type);
        savedEntries.Clear();
    }

    private void CountForSave(Dictionary<ResourceType, int> counts, ResourceType type)
    {
        if (recyclingTable.Knows(type))
            counts[type] = counts.GetValueOrDefault(type) + 1;
        else
            WriteSaveOnly(GetResourceOutputGroup(type).outputResourcesZone, type);
    }

    private void WriteSaveOnly(ResourcesZone zone, ResourceType type)
    {
        zone.AddCachedResource(type);
        savedEntries.Add((zone, type));
    }
}
