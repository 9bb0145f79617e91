using Oreline.Engine.Analytics;
using Oreline.Engine.Purchases;
using Oreline.Engine.Scene;
using Oreline.Engine.Sdk;
using Oreline.Engine.Social;
using Oreline.Engine.Storage;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services.InApp;
using Oreline.Game.Services;

namespace Oreline.Game.Initialization;

/// <summary>
/// The services that talk to the outside and their start-up: the desktop's stand-ins for the store and
/// the analytics, attribution, app-core and social services (each writing what it is given to the data folder's service
/// log), the ads, the analytics reporting, the shop, and the SDK initializer wired to all of them.
/// </summary>
public static class SdkServices
{
    public static SdkInitializer Build(Scene scene, GameStartOptions options)
    {
        var content = options.Content;
        RegisterStandIns(scene, options);
        var sdkObject = scene.CreateObject(nameof(SdkInitializer));
        var sdkInitializer = sdkObject.AddComponent<SdkInitializer>();
        // Ads, analytics and purchases are required: SdkInitializer.Setup throws on a missing one,
        // which stops the game's start-up.
        sdkInitializer.adsManager = AdServices.Build(scene, content);

        var analyticsManager = scene.CreateObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        analyticsManager.analyticsConfig = content.AnalyticsConfig;
        sdkInitializer.analyticsManager = analyticsManager;
        var inAppPurchasesManager = scene.CreateObject(nameof(InAppPurchasesManager)).AddComponent<InAppPurchasesManager>();
        inAppPurchasesManager.productsConfig = content.ShopProductsConfig;
        sdkInitializer.inAppPurchasesManager = inAppPurchasesManager;

        // This and the three init components below are optional to SdkInitializer, which skips a
        // null one without an error, so a forgotten assignment shows only as a service that does
        // not start.
        sdkInitializer.socialInit = sdkObject.AddComponent<SocialInit>();
        var metricsInit = sdkObject.AddComponent<MetricsInit>();
        metricsInit.analyticsConfig = content.AnalyticsConfig;
        // GetOrAdd takes the store already registered, the one LocalizationServices also reads
        // from the registry, and creates one only if there is none.
        metricsInit.keyValueStore = scene.Services.GetOrAdd(() => new KeyValueStore(options.DataFolder, options.Clock));
        sdkInitializer.metricsInit = metricsInit;
        var attributionInit = sdkObject.AddComponent<AttributionInit>();
        attributionInit.analyticsConfig = content.AnalyticsConfig;
        sdkInitializer.attributionInit = attributionInit;
        sdkInitializer.appCoreInit = sdkObject.AddComponent<AppCoreInit>();
        return sdkInitializer;
    }

    private static void RegisterStandIns(Scene scene, GameStartOptions options)
    {
        var log = new SdkEventLog(options.DataFolder, () => options.Clock.UtcNow);
        scene.Services.Add<IInAppStore>(new ConfirmingInAppStore(Mediator.Of(scene), scene.Tasks, log));
        // One instance is registered under both interfaces, so callers of either reach the same
        // object and its state; attribution and app-core below do likewise.
        var analytics = new AnalyticsStandIn(log);
        scene.Services.Add<IAnalyticsClient>(analytics);
        scene.Services.Add<IAnalyticsSdk>(analytics);
        var attribution = new AttributionStandIn(log);
        scene.Services.Add<IAttributionClient>(attribution);
        scene.Services.Add<IAttributionSdk>(attribution);
        var appCore = new AppCoreStandIn(log, scene.Tasks);
        scene.Services.Add<IAppCoreAnalyticsClient>(appCore);
        scene.Services.Add<IAppCoreSdk>(appCore);
        scene.Services.Add<ISocialSdk>(new SocialStandIn(log, scene.Tasks));
    }
}
