using Oreline.Engine.Audio;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Shop;

/// <summary>
/// The coordinator of the shop floor. It keeps the registry of resource zones, in the order they
/// were set up, and finds the zone a carried piece belongs in.
/// </summary>
public sealed class ShopController : Component
{
    /// <summary>The shop's music; the mode switch plays its clip while the player is above ground.</summary>
    public AudioSource? musicAudioSource;

    private readonly List<ResourcesZone> resourcesZones = new();
    private ResourcesManager? resourcesManager;

    /// <summary>Every zone that has been set up, in set-up order.</summary>
    public IReadOnlyList<ResourcesZone> ResourcesZones => resourcesZones;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void Setup() => resourcesManager = Mediator.Of(Scene).Get<ResourcesManager>();

    /// <summary>Every zone calls this from its own set-up.</summary>
    public void RegisterResourcesZone(ResourcesZone zone) => resourcesZones.Add(zone);

    /// <summary>
    /// The first registered zone of the piece's race and grade, provided the kind belongs to that race.
    /// Both must match: a product dropped into a clean-ore zone would come back as clean ore after a
    /// restart, since zones restore their pieces at their own grade. Null, with one log line, when no zone fits.
    /// </summary>
    public ResourcesZone? GetResourceZoneForResourceType(ResourceRaceType race, ResourceGradeType grade, ResourceType type)
    {
        if (resourcesManager != null && resourcesManager.IsConsistentResource(type, race))
        {
            foreach (var zone in resourcesZones)
            {
                if (zone.ResourceRaceType == race && zone.ResourceGradeType == grade)
                    return zone;
            }
        }

        Log.Info($"No resources zone takes {type} of the race {race} and the grade {grade}: the piece stays in the hand.");
        return null;
    }
}
