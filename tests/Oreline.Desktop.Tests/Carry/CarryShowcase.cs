/*
 * Puts together a small but working scene from the game's own managers, zones and wallets, for the
 * window tests to drive. The constructor runs in phases: save data and services, managers with
 * their configs, world objects, then one AwakePending, and the Setup calls last. PlayerDB ties it
 * together: the source zone's stack is written into it beforehand, and the resting gears are read
 * from it afterwards. Tests then step the scene, call ThrowGear and look at the exposed zones,
 * carrier and wallet.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Gears;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Prefabs.Icons;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls.Wallets;
using Oreline.Game.World;

namespace Oreline.Desktop.Tests.Carry;

using Oreline.Game.LocalDB;

/// <summary>
/// A test-only yard for the carry protocol: a zone stacked from the save, a carrier that takes a
/// load from it and gives it into a second zone, a gear thrown onto the floor, and the gear wallet.
/// </summary>
internal sealed class CarryShowcase
{
    public const string SourceId = "Showcase_Source";
    public const string SinkId = "Showcase_Sink";
    /// <summary>
    /// Twelve pieces overfill one layer of the 3 by 3 grid, so three start a second layer and
    /// stacking can be seen. Twelve also exceeds the hand's eight, so a full load leaves four
    /// behind.
    /// </summary>
    public const int SavedPieces = 12;
    public const int HandCapacity = 8;

    public static readonly ColorRgba Ground = ColorRgba.FromBytes(196, 170, 124);
    // The window stands upright, so the yard runs away from the camera: the stack far, the giving zone near.
    public static readonly Vector3 SourcePosition = new(0f, 0f, 3.2f);
    public static readonly Vector3 SinkPosition = new(0f, 0f, -0.6f);
    public static readonly Vector3 GearStart = new(1.4f, 1.2f, 1.3f);

    public CarryShowcase()
    {
        // A manual clock and a fixed random seed keep runs repeatable.
        Scene = new Scene(new ManualClock(new DateTime(2025, 1, 1, 9, 0, 0, DateTimeKind.Utc)), new GameRandom(11));
        var content = ShippedContent.Library;
        Scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        var mediator = Mediator.Of(Scene);
        mediator.Add(PlayerDB);
        // Saved under the same id that Source.Setup gets later, and written before it, so the zone
        // finds its stack. Every third piece from the first is silver (0, 3, 6, 9), which makes
        // four silver and eight copper.
        PlayerDB.zonesResourcesData.Add(SourceId, Enumerable.Range(0, SavedPieces).Select(i => i % 3 == 0 ? ResourceType.Silver : ResourceType.Copper).ToList());
        GameSprites.AddTo(UiSystem.Of(Scene).Sprites);
        var templates = GameTemplates.CreateLibrary();
        Scene.Services.Add(templates);
        Scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        var technologies = Scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        technologies.technologiesConfig = content.TechnologiesConfig;
        var resources = Scene.CreateObject(nameof(ResourcesManager)).AddComponent<ResourcesManager>();
        resources.resourcesConfig = content.ResourcesConfig;
        resources.templateLibrary = templates;
        var vfxs = Scene.CreateObject(nameof(VfxsManager)).AddComponent<VfxsManager>();
        vfxs.config = content.VfxsConfig;
        vfxs.templateLibrary = templates;
        var currency = Scene.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        Inventory = Scene.CreateObject(nameof(InventoryManager)).AddComponent<InventoryManager>();
        var gears = Scene.CreateObject(nameof(GearInventoryManager), Inventory.Transform);
        gears.AddComponent<GearInventoryManager>();
        // The gear manager is registered as a target before Inventory.Setup runs below.
        Inventory.inventoryTargetManagers.Add(gears);
        var shop = Scene.CreateObject(nameof(ShopController)).AddComponent<ShopController>();

        Camera = BuildWorld();
        Source = ResourcesZoneBuilder.Build(Scene, SourceId, null, SourcePosition, ResourceRaceType.Ore, ResourceGradeType.OreClean, 3, 3);
        // Source only sends and Sink only receives, so pieces travel one way and the carrier
        // cannot take back what it has just given.
        Source.isReceivingZone = false;
        Sink = ResourcesZoneBuilder.Build(Scene, SinkId, null, SinkPosition, ResourceRaceType.Ore, ResourceGradeType.OreClean, 3, 3);
        Sink.isSendingZone = false;
        Carrier = BuildCarrier(content.ResourcesInteractionConfig);
        GearWallet = BuildWallets();
        // Wakes everything built so far before any Setup call, so Setup methods can count on
        // awakened components.
        Scene.AwakePending();

        currency.Setup();
        Inventory.Setup();
        technologies.Setup();
        vfxs.Setup();
        resources.Setup();
        shop.Setup();
        Source.Setup(SourceId);
        Sink.Setup(SinkId);
        Carrier.Setup();
        // Follows the carrier's own Setup; the tests expect exactly this many pieces in a full
        // hand.
        Carrier.UpdateBackpackCapacity(HandCapacity);
        Wallets.Setup();
    }

    public Scene Scene { get; }
    /// <summary>
    /// Property initialisers run before the constructor body, so the save already exists when the
    /// first lines there use it.
    /// </summary>
    public PlayerDB PlayerDB { get; } = new();
    public Camera Camera { get; }
    public InventoryManager Inventory { get; }
    public ResourcesZone Source { get; }
    public ResourcesZone Sink { get; }
    public ShowcaseCarrier Carrier { get; }
    /// <summary>
    /// Assigned inside BuildWallets, not in the constructor itself, hence the private setter and
    /// the null placeholder.
    /// </summary>
    public Wallets Wallets { get; private set; } = null!;
    public InventoryItemWallet GearWallet { get; }

    /// <summary>
    /// With no gear recorded yet the map has no entry, and an empty list is returned so callers can
    /// simply read Count. Otherwise it is the save's own list, not a copy.
    /// </summary>
    public List<InventoryItemMiningData> LyingGears =>
        PlayerDB.currentMiningInventoryItemsMap.TryGetValue(InventoryItemType.Gear, out var records) ? records : [];

    /// <summary>A gear out of a block beside the path, thrown up and toward the camera.</summary>
    public Gear ThrowGear()
    {
        // The generator may return null; the following line would then throw, which ends the test
        // at once.
        var gear = (Gear)Inventory.TryGenerateInventoryItemByType(InventoryItemType.Gear)!;
        gear.Transform.Position = GearStart;
        gear.PrepareThrow();
        // The gear was made outside a frame, so its pending components are awakened here before
        // the throw uses its physics.
        Scene.AwakePending();
        gear.PhysicsComponent!.Throw(new Vector3(-0.3f, 3.2f, -0.5f));
        return gear;
    }

    private Camera BuildWorld()
    {
        var cameraObject = Scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.IsMain = true;
        cameraObject.Transform.Position = new Vector3(0f, 8.5f, -6.5f);
        // Looks at z 1.3, the midpoint between the zones at 3.2 and -0.6, so both fit in the tall
        // picture.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.4f, 1.3f));
        var sun = Scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotations.Euler(55f, 25f, 0f);
        sun.AddComponent<DirectionalLight>();
        var ground = WorldPrimitives.Create(Scene, "Ground", PrimitiveShape.Plane, Ground, Vector3.Zero, new Vector3(40f, 1f, 40f));
        // The drawn ground has no collider, so an invisible box does the carrying. It is a sibling
        // of the ground, not a child, or the ground's scale of 40 would multiply its size. One
        // unit thick and centred at -0.5, its top lies at y 0.
        var floor = Scene.CreateObject("Floor", ground.Transform.Parent);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return camera;
    }

    private ShowcaseCarrier BuildCarrier(Oreline.Game.Configs.ResourcesInteractionConfig config)
    {
        var root = Scene.CreateObject("Carrier");
        // Starts 0.9 beside the source's centre, so the take can begin without a walk.
        root.Transform.Position = SourcePosition + new Vector3(0.9f, 0f, 0f);
        var color = PlayerFigure.Color;
        WorldPrimitives.Create(Scene, "Body", PrimitiveShape.Capsule, color, new Vector3(0f, 0.6f, 0f), new Vector3(0.7f, 0.6f, 0.7f), root.Transform);
        WorldPrimitives.Create(Scene, "Head", PrimitiveShape.Sphere, color, new Vector3(0f, 1.45f, 0f), new Vector3(0.5f), root.Transform);
        var body = root.AddComponent<CharacterBody>();
        body.Radius = 0.35f;
        // Matches the figure: the head's top is at 1.45 + 0.25 = 1.7, and a centre at half that
        // height puts the feet on the floor.
        body.Height = 1.7f;
        body.Center = new Vector3(0f, 0.85f, 0f);
        var hand = Scene.CreateObject("Hand", root.Transform);
        // The hand is on the -z side, toward the camera, so the carried column is not hidden
        // behind the body. The backpack sits on this object and the pieces stack from it.
        hand.Transform.LocalPosition = new Vector3(0f, 0.95f, -0.5f);
        var carrier = root.AddComponent<ShowcaseCarrier>();
        carrier.body = body;
        carrier.backpack = hand.AddComponent<Backpack>();
        carrier.resourcesInteractionConfig = config;
        return carrier;
    }

    private InventoryItemWallet BuildWallets()
    {
        var canvasObject = Scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        Wallets = WalletsLayout.BuildRow(Scene, canvasObject.Transform, 40f, CurrencyType.Money);
        Wallets.withReplaceWallets = false;
        WalletsLayout.AddInventoryWallets(Scene, Wallets, InventoryItemType.Gear);
        // Gear is the one type requested above, so the first inventory wallet is the gear wallet.
        return Wallets.inventoryWallets[0];
    }
}
