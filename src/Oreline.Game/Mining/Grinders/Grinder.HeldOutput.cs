using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining;

/// <summary>
/// Clean pieces that find their output zone full wait in the grinder and come out as room frees, so
/// the stack never grows past the zone's capacity. A waiting piece is a cached entry of its zone from
/// the moment it waits, so every save keeps it, and a restart brings it back as waiting output.
/// </summary>
public sealed partial class Grinder
{
    private readonly Dictionary<ResourcesZone, List<ResourceType>> heldOutput = new();

    /// <summary>Sets the zone up with at most its capacity laid out; the saved pieces past it wait in the grinder.</summary>
    private void SetupOutputZone(ResourcesZone zone)
    {
        var held = new List<ResourceType>();
        heldOutput[zone] = held;
        zone.Setup(Name + "_" + zone.Name, held);
        zone.OnSentResource += () => ReleaseHeldOutput(zone);
        zone.OnUpdateCapacity += () => ReleaseHeldOutput(zone);
    }

    /// <summary>True when the clean piece must wait: its zone is full, counting pieces on their way, or others wait already.</summary>
    private bool TryHoldBack(ResourcesZone zone, ResourceType type)
    {
        if (!heldOutput.TryGetValue(zone, out var held) || (held.Count == 0 && HasRoomFor(zone)))
            return false;
        held.Add(type);
        zone.AddCachedResource(type);
        return true;
    }

    private void ReleaseHeldOutput(ResourcesZone zone)
    {
        var held = heldOutput[zone];
        while (held.Count > 0 && HasRoomFor(zone))
        {
            var type = held[^1];
            held.RemoveAt(held.Count - 1);
            // An unknown kind is logged by the catalogue; its saved entry stays for a later version that knows it.
            if (resourcesManager?.GetResource(type, ResourceGradeType.OreClean) is not { } piece)
                continue;
            zone.RemoveCachedResource(type);
            SendCleanPiece(piece, OutputGroupOf(zone), withConveyor: false);
        }
    }

    private bool HasRoomFor(ResourcesZone zone)
    {
        var coming = 0;
        foreach (var (_, target) in piecesOnTheirWay)
        {
            if (target == zone)
                coming++;
        }

        return zone.GetContainsAmount() + coming < zone.GetCapacity();
    }

    private GrinderOutputGroup OutputGroupOf(ResourcesZone zone)
    {
        foreach (var group in outputGroups)
        {
            if (group.outputResourcesZone == zone)
                return group;
        }

        return outputGroups[0];
    }
}
