using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Characters;

/// <summary>
/// A hand load written into the saved lists of the zones its pieces belong in, for the pause save,
/// and taken out again exactly on resume; the pieces themselves stay in the hand.
/// </summary>
internal sealed class HandLoadSaveEntries
{
    private readonly List<(ResourcesZone Zone, ResourceType Type)> entries = new();

    public void Write(Backpack? backpack, ShopController? shopController)
    {
        entries.Clear();
        if (shopController == null || backpack == null)
            return;
        foreach (var piece in backpack.ContainResources)
        {
            var zone = shopController.GetResourceZoneForResourceType(piece.ResourceRaceType, piece.ResourceGradeType, piece.ResourceType);
            if (zone == null)
                continue;
            zone.AddCachedResource(piece.ResourceType);
            entries.Add((zone, piece.ResourceType));
        }
    }

    public void Withdraw()
    {
        foreach (var (zone, type) in entries)
            zone.RemoveCachedResource(type);
        entries.Clear();
    }
}
