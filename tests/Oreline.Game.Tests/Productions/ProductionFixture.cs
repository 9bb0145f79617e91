/*
 * Builds a small production world for tests on top of the resource catalogue fixture, adding
 * product templates, sell prices, a shop controller and a frame runner. The constructor does the
 * wiring in a fixed order; after that a test asks for a fabricator and pieces, runs frames, and
 * compares the zones with the saved record. Passing a copy of the record to a second fixture plays
 * a restart.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Prefabs;
using Oreline.Game.Productions.Fabricators;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Managers;
using Oreline.Game.Tools;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Productions;

using Oreline.Game.LocalDB;

/// <summary>The small catalogue with products and sell prices, a shop controller, and the fabricators as the world builds them.</summary>
internal sealed class ProductionFixture
{
    /// <param name="restartFrom">A record saved by an earlier run, whose zones and piles this run starts with.</param>
    public ProductionFixture(PlayerDB? restartFrom = null)
    {
        Catalogue = new ResourcesManagerFixture();
        // Carried over before any service or zone is set up, so that they start from the saved
        // state. Zone contents, money piles and truck counts are taken; the rest of the earlier
        // record is left behind.
        if (restartFrom != null)
        {
            foreach (var (id, kinds) in restartFrom.zonesResourcesData)
                Catalogue.PlayerDB.zonesResourcesData[id] = kinds;
            foreach (var (id, value) in restartFrom.moneyZonesMoneyValueData)
                Catalogue.PlayerDB.moneyZonesMoneyValueData[id] = value;
            foreach (var (id, count) in restartFrom.truckServicedAmountById)
                Catalogue.PlayerDB.truckServicedAmountById[id] = count;
        }

        foreach (var kind in new[] { ResourceType.Copper, ResourceType.Silver, ResourceType.Ruby })
            Catalogue.Config.ResourcesPrefabs.Add(PieceIds.Template(kind, ResourceGradeType.Production));
        Catalogue.Config.ResourcesPriceConfig.PriceMap.Add(SalesResourcesType.Gem, new SerializableDictionary<ResourceType, double> { [ResourceType.Ruby] = 40 });
        Catalogue.Config.ResourcesPriceConfig.PriceMap.Add(SalesResourcesType.Ingot, new SerializableDictionary<ResourceType, double> { [ResourceType.Copper] = 12, [ResourceType.Silver] = 20 });
        Shop = Scene.CreateObject(nameof(ShopController)).AddComponent<ShopController>();
        Root = Scene.CreateObject("Shop").Transform;
        // The objects created so far are awoken before the services are set up, and the shop's own
        // Setup comes after both.
        Scene.AwakePending();
        Catalogue.SetUpServices();
        Shop.Setup();
        Runner = new SceneRunner(Scene);
    }

    /// <summary>
    /// Scene, Record and Resources below read through to this catalogue, so they share its state
    /// and hold none of their own.
    /// </summary>
    public ResourcesManagerFixture Catalogue { get; }
    public Scene Scene => Catalogue.Scene;
    public PlayerDB Record => Catalogue.PlayerDB;
    public SceneRunner Runner { get; }
    public ShopController Shop { get; }
    public Transform Root { get; }
    public ResourcesManager Resources => Catalogue.Manager;

    public Fabricator Fabricator(FabricatorType type, string name = "Fabricator")
    {
        // Any type other than Gem builds an ingot fabricator.
        Fabricator fabricator = type == FabricatorType.Gem
            ? FabricatorBuilder.BuildGem(Scene, name, Root, Vector3.Zero)
            : FabricatorBuilder.BuildIngot(Scene, name, Root, Vector3.Zero);
        // The builder's new objects are awoken before Setup runs on them; the caller still has to
        // call Run.
        Scene.AwakePending();
        fabricator.Setup();
        return fabricator;
    }

    /// <summary>
    /// Defaults to clean ore, the grade the tests feed to the machines. A kind and grade for which
    /// the manager returns null throws here, at the cause, and not later in a test.
    /// </summary>
    public Resource Piece(ResourceType kind, ResourceGradeType grade = ResourceGradeType.OreClean) =>
        Resources.GetResource(kind, grade) ?? throw new InvalidOperationException($"no {kind}_{grade} piece");

    /// <summary>
    /// Reads the live record and not the zone's pieces, so a test can compare the two.
    /// </summary>
    public List<ResourceType> Saved(ResourcesZone zone) => Record.zonesResourcesData[zone.Id];

    /// <summary>
    /// Sixty frames count as one second, rounded to a whole frame: 1.2 seconds gives 72 frames.
    /// </summary>
    public void RunSeconds(float seconds) => Runner.RunFrames((int)MathF.Round(seconds * 60f));

    /// <summary>A copy of the record as the pause save would write it.</summary>
    public PlayerDB SavedCopy() => Engine.Serialization.JsonText.FromJson<PlayerDB>(Engine.Serialization.JsonText.ToJson(Record));
}
