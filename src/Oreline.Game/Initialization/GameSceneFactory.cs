/*
 * Assembles the whole game scene in code and returns it to the host. CreateGameScene first
 * registers services and creates the managers, then lets the area builders make the shop, player,
 * grinder, mines, staff and camera, and then builds the interface. Results of early steps are kept
 * in locals and passed to later ones, so much of the order is fixed by those dependencies. At the
 * end the references are gathered on one object that holds Level and its two initializers.
 * Components are added first and their fields filled afterwards.
 */
using Oreline.Engine.Input;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Feedback.Audio;
using Oreline.Game.Gears;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Prefabs;
using Oreline.Game.Prefabs.Icons;
using Oreline.Game.Ui.Controls;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Screens;
using Oreline.Game.Ui.Screens.UpgradeScreens;
using Oreline.Game.World;

namespace Oreline.Game.Initialization;

using Oreline.Game.LocalDB;

/// <summary>
/// Composes the game scene: the service registry, the global configuration, the record's owner, the
/// wallet, the upgrades, the technologies, the timers, the pools, the feedback, the effects and the money shower, the piece catalogue, the rate-us flow, the ads, the analytics and the shop with their SDK start-up,
/// the interface language, <see cref="Level"/> with its two initializers wired the way the editor would, the shop floor with its upgrade spots, light, camera, player, grinder, mines with their entrances and the mode switch,
/// and the interface's main canvas with the stick, its input manager and the screens manager.
/// Nothing starts until the host runs the first frame.
/// </summary>
public static class GameSceneFactory
{
    public static Scene CreateGameScene(GameStartOptions options)
    {
        // Time and chance come from the options, so the caller decides both for the scene; the
        // key-value store below shares the same clock.
        var scene = new Scene(options.Clock, options.Random);
        scene.Services.Add<DataFolder>(options.DataFolder);
        scene.Services.Add(new KeyValueStore(options.DataFolder, options.Clock));
        // Components reach one another through Mediator.Of(Scene): GlobalLight adds itself there
        // in Awake, and GearInventoryManager.Setup fetches PlayerDB and ResourcesManager from it.
        // It is therefore created ahead of them.
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        var configsDB = scene.CreateObject(nameof(ConfigsDB)).AddComponent<ConfigsDB>();
        configsDB.DailyRewardsConfig = options.Content.DailyRewardsConfig;

        var localDB = scene.CreateObject(nameof(LocalDB)).AddComponent<LocalDB>();
        var currencyManager = scene.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        var inventoryManager = BuildInventory(scene);
        var upgradesManager = scene.CreateObject(nameof(UpgradesManager)).AddComponent<UpgradesManager>();
        // Sits on the upgrades manager's own object and takes keys from two configs, the player's
        // and the workers'.
        var upgradeDebugKeys = upgradesManager.GameObject.AddComponent<UpgradeDebugKeys>();
        upgradeDebugKeys.AddKeysFor(options.Content.PlayerUpgradeConfig);
        upgradeDebugKeys.AddKeysFor(options.Content.WorkerUpgradeConfig);
        var timersManager = scene.CreateObject(nameof(TimersManager)).AddComponent<TimersManager>();
        var technologyManager = scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        technologyManager.technologiesConfig = options.Content.TechnologiesConfig;
        // One library is shared by the scene services, the effects, the resources manager and the
        // screens, so a template added to it is available to them all.
        var templates = GameTemplates.CreateLibrary();
        scene.Services.Add(templates);
        // Block templates read their stages and gem colours from the scene, as the editor would have set them.
        scene.Services.Add(options.Content.BlockDamageStagesConfig);
        scene.Services.Add(options.Content.BlockStageConfig);
        scene.Services.Add(options.Content.ResourcesInteractionConfig);
        // The sprites are registered before BuildInterface creates the canvas and the screens
        // manager.
        GameSprites.AddTo(UiSystem.Of(scene).Sprites);
        scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        var feedbackManager = scene.CreateObject(nameof(FeedbackManager)).AddComponent<FeedbackManager>();
        feedbackManager.audioConfig = options.Content.AudioConfig;
        feedbackManager.vibrationsConfig = options.Content.VibrationsConfig;
        var vfxsManager = scene.CreateObject(nameof(VfxsManager)).AddComponent<VfxsManager>();
        vfxsManager.config = options.Content.VfxsConfig;
        vfxsManager.templateLibrary = templates;
        var moneyEffectManager = scene.CreateObject(nameof(MoneyEffectManager)).AddComponent<MoneyEffectManager>();
        // GearInventoryManager gets the gear's model from this manager; when none is found it logs
        // an error and spawns nothing.
        var resourcesManager = scene.CreateObject(nameof(ResourcesManager)).AddComponent<ResourcesManager>();
        resourcesManager.resourcesConfig = options.Content.ResourcesConfig;
        resourcesManager.templateLibrary = templates;
        var rateUsManager = scene.CreateObject(nameof(RateUsManager)).AddComponent<RateUsManager>();
        var sdkInitializer = SdkServices.Build(scene, options);

        LocalizationServices.Build(scene, options.Content, options.SystemLanguage);

        // Created before the shop's parts because SalesDepartmentsArea.Build takes it as an
        // argument. Its own fields are filled step by step as the builders below return the floor
        // point, the upgrade zones and the sales departments.
        var shopController = scene.CreateObject(nameof(ShopController)).AddComponent<ShopController>();
        // The same point serves the shop controller, the camera rig and the content initializer,
        // so moving it affects all three.
        var playerPoint = ShopFloorArea.Build(scene);
        shopController.playerPoint = playerPoint;
        shopController.ordersConfig = options.Content.OrdersConfig;
        shopController.upgradeZonesParent = UpgradeZonesArea.Build(scene, options.Content.PurchaseObjectsConfig);
        var player = PlayerCharacter.Build(scene, options.Content.PlayerUpgradeConfig, options.Content.ResourcesInteractionConfig);
        // The grinder has to exist before the mine entrances and the sales departments: the
        // entrances receive its ore and gem output points, and the departments receive the grinder
        // itself.
        var (grinder, oreOutputPoint, gemOutputPoint) = GrinderArea.Build(scene, options.Content.GrinderConfig);
        var minesController = MinesArea.Build(scene, options.Content.MinesConfig);
        MineEntrancesArea.Build(scene, minesController, oreOutputPoint, gemOutputPoint);
        shopController.salesDepartmentsParent = SalesDepartmentsArea.Build(scene, shopController, grinder, options.Content.PurchaseObjectsConfig, options.Content.ResourcesInteractionConfig);
        shopController.musicAudioSource = GameAudio.MusicSource(scene, MusicType.Shop);
        var workersManager = StaffArea.Build(scene, options.Content.WorkerUpgradeConfig);
        var gameModeSwitcher = scene.CreateObject(nameof(GameModeSwitcher)).AddComponent<GameModeSwitcher>();
        SceneLighting.Build(scene);
        // Needs the player's transform and the floor point's position, so it can only follow both
        // builders.
        var cameraManager = GameCameraRig.Build(scene, player.Transform, playerPoint.Position, options.Content.CameraFocusConfig);
        scene.Services.Add(options.Content.LinksConfig);
        // The stick is returned along with the screens manager because the input manager, created
        // next, needs a reference to it.
        var (screensManager, joystick) = BuildInterface(scene, options.Content.ScreensConfig, templates);
        var inputManager = scene.CreateObject(nameof(InputManager)).AddComponent<InputManager>();
        inputManager.joystick = joystick;

        var levelObject = scene.CreateObject(nameof(Level));
        // Collects the managers made above as direct references. A new manager that this
        // initializer should handle needs a field there and an assignment here; creating its
        // object alone does not connect it.
        var servicesInitializer = levelObject.AddComponent<GameplayServicesInitializer>();
        servicesInitializer.currencyManager = currencyManager;
        servicesInitializer.inventoryManager = inventoryManager;
        servicesInitializer.upgradesManager = upgradesManager;
        servicesInitializer.timersManager = timersManager;
        servicesInitializer.technologyManager = technologyManager;
        servicesInitializer.feedbackManager = feedbackManager;
        servicesInitializer.vfxsManager = vfxsManager;
        servicesInitializer.moneyEffectManager = moneyEffectManager;
        servicesInitializer.cameraManager = cameraManager;
        servicesInitializer.inputManager = inputManager;
        servicesInitializer.resourcesManager = resourcesManager;
        servicesInitializer.rateUsManager = rateUsManager;
        // Holds the playable side of the scene: player, shop, grinder, mines, mode switch and
        // staff. It shares the Level object with the services initializer.
        var contentInitializer = levelObject.AddComponent<GameplayContentInitializer>();
        contentInitializer.player = player;
        contentInitializer.playerPoint = playerPoint;
        contentInitializer.shopController = shopController;
        contentInitializer.grinder = grinder;
        contentInitializer.minesController = minesController;
        contentInitializer.gameModeSwitcher = gameModeSwitcher;
        contentInitializer.workersManager = workersManager;

        // Level is the point where everything meets: through its fields it reaches the saved
        // record, the SDK start-up, both initializers and the screens. It is wired last because
        // each of those must already exist.
        var level = levelObject.AddComponent<Level>();
        level.localDB = localDB;
        level.sdkInitializer = sdkInitializer;
        level.gameplayServicesInitializer = servicesInitializer;
        level.gameplayContentInitializer = contentInitializer;
        level.screensManager = screensManager;
        return scene;
    }

    /// <summary>The main canvas with the stick as its first child, so every screen opens above the stick.</summary>
    /// <summary>The inventory with the keeper of each found item kind on its own object.</summary>
    private static InventoryManager BuildInventory(Scene scene)
    {
        var inventoryManager = scene.CreateObject(nameof(InventoryManager)).AddComponent<InventoryManager>();
        // The keeper's object is a child of the inventory manager's object.
        var gears = scene.CreateObject(nameof(GearInventoryManager), inventoryManager.Transform);
        gears.AddComponent<GearInventoryManager>();
        // The list takes the keeper's object, not its component, so the component that implements
        // IInventoryTargetManager must sit on that same object. A further item kind would repeat
        // these three steps.
        inventoryManager.inventoryTargetManagers.Add(gears);
        return inventoryManager;
    }

    /// <summary>
    /// Builds the canvas, the stick and the screens manager, in that order. The stick is made under
    /// the canvas before the screens manager exists, which keeps it ahead of any screen among the
    /// canvas's children.
    /// </summary>
    private static (ScreensManager, Joystick) BuildInterface(Scene scene, ScreensConfig screensConfig, TemplateLibrary templates)
    {
        var canvasObject = scene.CreateObject(nameof(MainCanvas));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<AdaptiveCanvas>();
        canvasObject.AddComponent<MainCanvas>();
        var joystick = JoystickView.Build(scene, canvasObject.Transform);
        // Price and reward texts name their currency's icon by its number ("<sprite index=3>" is the crystal).
        var textSprites = UiSystem.Of(scene).TextSprites;
        // The numeric value of CurrencyType is the key, so renumbering that enum would make
        // existing texts show a different icon.
        foreach (var icon in CurrencyIconTemplates.All)
            textSprites.Set((int)icon.CurrencyType, icon.Sprite);

        var screensManager = scene.CreateObject(nameof(ScreensManager)).AddComponent<ScreensManager>();
        screensManager.config = screensConfig;
        screensManager.templates = templates;
        // Each entry ties a key to the screen type given as the type argument: S opens staff
        // upgrades, P player upgrades and A the shop.
        screensManager.debugScreenKeys =
        [
            DebugScreenKey.For<StaffUpgradeScreen>(Key.S),
            DebugScreenKey.For<PlayerUpgradeScreen>(Key.P),
            DebugScreenKey.For<ShopScreen>(Key.A),
        ];
        return (screensManager, joystick);
    }
}
