using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Prefabs.Icons;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Screens;
using Oreline.Game.World;

namespace Oreline.Game.Initialization;

using Oreline.Game.LocalDB;

/// <summary>
/// Composes the game scene: the service registry, the global configuration, the record's owner, the
/// wallet, the technologies, the timers, the pools, the feedback, the effects and the money shower, the piece catalogue, the ads and the analytics with their SDK start-up, the interface language, <see cref="Level"/> with its two
/// initializers wired the way the editor would, the shop floor, light, camera and player, and the interface's main canvas with the screens manager.
/// Nothing starts until the host runs the first frame.
/// </summary>
public static class GameSceneFactory
{
    private static readonly Vector3 CameraLookAhead = new(0f, 0f, 5f);

    public static Scene CreateGameScene(GameStartOptions options)
    {
        var scene = new Scene(options.Clock);
        scene.Services.Add<DataFolder>(options.DataFolder);
        scene.Services.Add(new KeyValueStore(options.DataFolder, options.Clock));
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        var configsDB = scene.CreateObject(nameof(ConfigsDB)).AddComponent<ConfigsDB>();
        configsDB.DailyRewardsConfig = options.Content.DailyRewardsConfig;

        var localDB = scene.CreateObject(nameof(LocalDB)).AddComponent<LocalDB>();
        var currencyManager = scene.CreateObject(nameof(CurrencyManager)).AddComponent<CurrencyManager>();
        var timersManager = scene.CreateObject(nameof(TimersManager)).AddComponent<TimersManager>();
        var technologyManager = scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        technologyManager.technologiesConfig = options.Content.TechnologiesConfig;
        var templates = GameTemplates.CreateLibrary();
        scene.Services.Add(templates);
        GameSprites.AddTo(UiSystem.Of(scene).Sprites);
        scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        var feedbackManager = scene.CreateObject(nameof(FeedbackManager)).AddComponent<FeedbackManager>();
        feedbackManager.audioConfig = options.Content.AudioConfig;
        feedbackManager.vibrationsConfig = options.Content.VibrationsConfig;
        var vfxsManager = scene.CreateObject(nameof(VfxsManager)).AddComponent<VfxsManager>();
        vfxsManager.config = options.Content.VfxsConfig;
        vfxsManager.templateLibrary = templates;
        var moneyEffectManager = scene.CreateObject(nameof(MoneyEffectManager)).AddComponent<MoneyEffectManager>();
        var resourcesManager = scene.CreateObject(nameof(ResourcesManager)).AddComponent<ResourcesManager>();
        resourcesManager.resourcesConfig = options.Content.ResourcesConfig;
        resourcesManager.templateLibrary = templates;
        var rateUsManager = scene.CreateObject(nameof(RateUsManager)).AddComponent<RateUsManager>();
        var analyticsManager = scene.CreateObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        analyticsManager.analyticsConfig = options.Content.AnalyticsConfig;
        var sdkInitializer = scene.CreateObject(nameof(SdkInitializer)).AddComponent<SdkInitializer>();
        sdkInitializer.adsManager = AdServices.Build(scene, options.Content);
        sdkInitializer.analyticsManager = analyticsManager;

        LocalizationServices.Build(scene, options.Content, options.SystemLanguage);

        var playerPoint = ShopFloorArea.Build(scene);
        var player = PlayerFigure.Build(scene);
        SceneLighting.Build(scene);
        GameCameraRig.Build(scene, playerPoint.Position + CameraLookAhead);
        scene.Services.Add(options.Content.LinksConfig);
        var screensManager = BuildInterface(scene, options.Content.ScreensConfig, templates);

        var levelObject = scene.CreateObject(nameof(Level));
        var servicesInitializer = levelObject.AddComponent<GameplayServicesInitializer>();
        servicesInitializer.currencyManager = currencyManager;
        servicesInitializer.timersManager = timersManager;
        servicesInitializer.technologyManager = technologyManager;
        servicesInitializer.feedbackManager = feedbackManager;
        servicesInitializer.vfxsManager = vfxsManager;
        servicesInitializer.moneyEffectManager = moneyEffectManager;
        servicesInitializer.resourcesManager = resourcesManager;
        servicesInitializer.rateUsManager = rateUsManager;
        var contentInitializer = levelObject.AddComponent<GameplayContentInitializer>();
        contentInitializer.player = player;
        contentInitializer.playerPoint = playerPoint;

        var level = levelObject.AddComponent<Level>();
        level.localDB = localDB;
        level.sdkInitializer = sdkInitializer;
        level.gameplayServicesInitializer = servicesInitializer;
        level.gameplayContentInitializer = contentInitializer;
        level.screensManager = screensManager;
        return scene;
    }

    private static ScreensManager BuildInterface(Scene scene, ScreensConfig screensConfig, TemplateLibrary templates)
    {
        var canvasObject = scene.CreateObject(nameof(MainCanvas));
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<AdaptiveCanvas>();
        canvasObject.AddComponent<MainCanvas>();
        // Price and reward texts name their currency's icon by its number ("<sprite index=3>" is the crystal).
        var textSprites = UiSystem.Of(scene).TextSprites;
        foreach (var icon in CurrencyIconTemplates.All)
            textSprites.Set((int)icon.CurrencyType, icon.Sprite);

        var screensManager = scene.CreateObject(nameof(ScreensManager)).AddComponent<ScreensManager>();
        screensManager.config = screensConfig;
        screensManager.templates = templates;
        return screensManager;
    }
}
