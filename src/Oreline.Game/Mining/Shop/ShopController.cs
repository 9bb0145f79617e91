using Oreline.Engine.Audio;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Mining.Shop;

/// <summary>
/// The coordinator of the shop floor: it sets the upgrade zones up, keeps the registries of resource
/// zones, bought objects and open staff routes, sizes truck orders and holds the shop score that
/// gates the purchase zones.
/// </summary>
public sealed partial class ShopController : Component
{
    /// <summary>The shop's music; the mode switch plays its clip while the player is above ground.</summary>
    public AudioSource? musicAudioSource;

    public OrdersConfig ordersConfig = new();

    /// <summary>Where the player is placed at start.</summary>
    public Transform? playerPoint;

    /// <summary>Every upgrade zone below it is set up by <see cref="Setup"/>.</summary>
    public Transform? upgradeZonesParent;

    private readonly List<ResourcesZone> resourcesZones = new();
    private UpgradeZone[] upgradeZones = Array.Empty<UpgradeZone>();
    private ResourcesManager? resourcesManager;
    private Player? player;

    /// <summary>Every zone that has been set up, in set-up order.</summary>
    public IReadOnlyList<ResourcesZone> ResourcesZones => resourcesZones;

    public Transform? PlayerPoint => playerPoint;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        playerDB = RequiredReference.Get(mediator.Get<LocalDB.PlayerDB>(), nameof(LocalDB.PlayerDB));
        resourcesManager = mediator.Get<ResourcesManager>();
        upgradesManager = mediator.Get<UpgradesManager>();
        workersManager = mediator.Get<WorkersManager>();
        minesController = mediator.Get<MinesController>();
        player = mediator.Get<Player>();
        SetupSalesDepartments();
        upgradeZones = upgradeZonesParent != null ? upgradeZonesParent.GameObject.GetComponentsInChildren<UpgradeZone>().ToArray() : Array.Empty<UpgradeZone>();
        foreach (var upgradeZone in upgradeZones)
            upgradeZone.Setup();
    }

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
