/*
 * Sets up advertising for a scene in two steps: it registers a simulated mediation client as the
 * scene's IAdMediationClient service, then creates the AdsManager and hands it the ad
 * configuration. The client is registered first, so it is already in the services when the manager
 * is created.
 */
using Oreline.Engine.Ads;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core.Content;
using Oreline.Game.Managers.Services;

namespace Oreline.Game.Initialization;

/// <summary>The ads: the desktop's ad-mediation service, with its own settings, and the game's ads manager over the app's ad units.</summary>
public static class AdServices
{
    public static AdsManager Build(Scene scene, ContentLibrary content)
    {
        scene.Services.Add<IAdMediationClient>(new SimulatedAdMediation(scene, SettingsOf(content.AdMediationConfig)));
        var adsManager = scene.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
        adsManager.adsConfig = content.AdsConfig;
        adsManager.interstitialCooldown = content.AdsConfig.InterstitialCooldown;
        adsManager.interstitialCooldownFromStart = content.AdsConfig.InterstitialCooldownFromStart;
        return adsManager;
    }

    /// <summary>
    /// The arguments are passed by position, so their order must match the SimulatedAdSettings
    /// constructor; neighbouring values of the same type could be swapped without a compile error.
    /// </summary>
    private static SimulatedAdSettings SettingsOf(AdMediationConfig config) =>
        new(config.SdkKey, config.InitializeSeconds, config.LoadSeconds, config.LoadFailureChance, config.InterstitialSeconds,
            config.RewardedSeconds, config.RewardedSkipAfterSeconds, config.InterstitialRevenue, config.RewardedRevenue, config.NetworkName);
}
