using Oreline.Engine.Ads;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services;
using Oreline.Game.Managers.Services.InApp;
using Oreline.Game.Services;

namespace Oreline.Game.Initialization;

/// <summary>
/// Start-up of the services that talk to the outside: sets up the ads, the analytics reporting and the
/// shop with its price and reward services, then starts the ad-mediation service and goes on without
/// waiting. That service owns the consent dialogue: once it is ready the consent is noted and the
/// social service, the ads, the analytics, the attribution and the app-core analytics start, in this
/// order, each given the consent it needs. Until then analytics events wait in the saved record.
/// </summary>
public sealed class SdkInitializer : Component
{
    /// <summary>The social service's vendor in the ad-mediation service's additional-consent list.</summary>
    public const int SocialConsentVendorId = 89;

    public AdsManager? adsManager;
    public AnalyticsManager? analyticsManager;
    public InAppPurchasesManager? inAppPurchasesManager;
    public SocialInit? socialInit;
    public MetricsInit? metricsInit;
    public AttributionInit? attributionInit;
    public AppCoreInit? appCoreInit;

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
        SdkCall.Run("The ad-mediation service failed to start", adMediation.Initialize);
    }

    private void OnSdkInitializedEvent(AdMediationConfiguration configuration)
    {
        var mediation = adMediation!;
        mediation.Initialized -= OnSdkInitializedEvent;
        if (configuration.IsUserConsentSet)
            PrivacyConsent.SetGdprConsent(configuration.HasUserConsent, null);
        var privacy = PrivacyConsent.Current;
        bool? socialConsent = null;
        SdkCall.Run("The ad-mediation service failed on the additional consent", () => socialConsent = mediation.GetAdditionalConsentStatus(SocialConsentVendorId));

        socialInit?.Activate(privacy, socialConsent);
        SdkCall.Run("The ads failed to start", () => adsManager!.Activate());
        metricsInit?.Activate();
        attributionInit?.Activate();
        appCoreInit?.Activate(privacy);
    }
}
