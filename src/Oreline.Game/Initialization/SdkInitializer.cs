using Oreline.Engine.Ads;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services;
using Oreline.Game.Managers.Services.InApp;

namespace Oreline.Game.Initialization;

/// <summary>
/// Start-up of the services that talk to the outside: sets up the ads, the analytics reporting and the
/// shop with its price and reward services, then starts the ad-mediation service and goes on without
/// waiting; when that service is ready the ads start loading. Analytics events wait in the saved record
/// until an analytics service runs.
/// </summary>
public sealed class SdkInitializer : Component
{
    public AdsManager? adsManager;
    public AnalyticsManager? analyticsManager;
    public InAppPurchasesManager? inAppPurchasesManager;

    private IAdMediationClient? adMediation;

    public void Setup()
    {
        RequiredReference.Get(adsManager, nameof(adsManager)).Setup();
        RequiredReference.Get(analyticsManager, nameof(analyticsManager)).Setup();
        RequiredReference.Get(inAppPurchasesManager, nameof(inAppPurchasesManager)).Setup();
        InitFlow();
    }

    /// <summary>Starts the ad-mediation service, whose own settings hold its key; a scene without one starts none.</summary>
    private void InitFlow()
    {
        if (!Scene.Services.TryGet(out adMediation))
            return;
        adMediation.Initialized += OnSdkInitializedEvent;
        adMediation.Initialize();
    }

    private void OnSdkInitializedEvent(AdMediationConfiguration configuration)
    {
        adMediation!.Initialized -= OnSdkInitializedEvent;
        adsManager!.Activate();
    }
}
