/*
 * Sets up AdsManager with a scripted ad service, so that tests decide when ads load, show, pay or
 * fail. Game time comes from the analytics scene and is shared by the manager, the service and the
 * runner. Interstitials still need ActivateInterstitials or an AdsActivator before they can show.
 */
using Oreline.Engine.Ads;
using Oreline.Engine.Hosting;
using Oreline.Game.Configs;
using Oreline.Game.Managers.Services;
using Oreline.Game.Tests.Managers.Analytics;

namespace Oreline.Game.Tests.Managers.Ads;

/// <summary>The ads manager over the shipped ad units, a played ad service and started analytics; 60 s before the first interstitial, 30 s between ads.</summary>
internal sealed class AdsFixture
{
    public AdsFixture(bool activate = true)
    {
        Runner = new SceneRunner(Analytics.Scene);
        Mediation = new ScriptedAdMediation(() => Analytics.Scene.Time.Time);
        // The service, the config and the cooldowns are all in place before the scene wakes and
        // Setup runs.
        Analytics.Scene.Services.Add<IAdMediationClient>(Mediation);
        Ads = Analytics.Scene.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
        Ads.adsConfig = Config;
        Ads.interstitialCooldownFromStart = 60f;
        Ads.interstitialCooldown = 30f;
        Analytics.Scene.AwakePending();
        Ads.Setup();
        if (activate)
            Ads.Activate();
    }

    /// <summary>
    /// A property initializer runs before the constructor body, which needs this scene from its
    /// first line.
    /// </summary>
    public AnalyticsFixture Analytics { get; } = StartedAnalytics();

    public SceneRunner Runner { get; }

    public ScriptedAdMediation Mediation { get; }

    public AdsManager Ads { get; }

    public static AdsConfig Config => ShippedContent.Library.AdsConfig;

    public static string Interstitial => Config.InterstitialAdUnitId;

    public static string Rewarded => Config.RewardedAdUnitId;

    public IEnumerable<string> EventNames => Analytics.Client.Events.Select(e => e.Name);

    /// <summary>Runs whole frames until game time passes <paramref name="seconds"/>.</summary>
    public void RunUntilTime(float seconds) => Runner.RunUntil(() => Analytics.Scene.Time.Time > seconds, maxFrames: (int)(seconds * 60f) + 120);

    private static AnalyticsFixture StartedAnalytics() => AnalyticsFixture.Started();
}
