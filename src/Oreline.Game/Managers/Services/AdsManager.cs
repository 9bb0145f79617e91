using Oreline.Engine.Ads;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Initialization;

namespace Oreline.Game.Managers.Services;

using Oreline.Game.LocalDB;

/// <summary>
/// Drives the ads of the ad-mediation service: keeps one interstitial and one rewarded ad loaded,
/// retrying failed loads with a growing wait; shows an interstitial at a placement only when every
/// gate is open; shows a rewarded ad on request and answers whether it was watched to its end; counts
/// shown ads and their revenue in the record and reports them. Nothing works until the service is
/// ready (<see cref="Activate"/>); interstitials also wait for <see cref="ActivateInterstitials"/>.
/// </summary>
public sealed partial class AdsManager : Component
{
    private const int MaxRetryExponent = 6;

    public AdsConfig? adsConfig;

    /// <summary>Least game time between the end of the last ad and the next interstitial.</summary>
    public float interstitialCooldown;

    /// <summary>No interstitial before this much game time since the start.</summary>
    public float interstitialCooldownFromStart;

    private bool isInitialized;
    private bool isAllowInterstitials;
    private bool isRewardedForceMode;
    private bool isAdsRemoved;
    private float lastAdShowTime;
    private int interstitialRetryAttempt;
    private int rewardedRetryAttempt;
    private AnalyticsManager? analyticsManager;
    private PlayerDB? playerDB;
    private IAdMediationClient? client;

    public event Action<PaidAdImpression>? OnAdPaid;
    public event Action? OnInterstitialLoaded;
    public event Action? OnInterstitialShowed;
    public event Action? OnRewardedLoaded;
    public event Action? OnRewardedShowed;

    public bool IsAdsRemoved => isAdsRemoved;

    public bool IsInterstitialReady => client != null && client.IsInterstitialReady(Config.InterstitialAdUnitId);

    private AdsConfig Config => RequiredReference.Get(adsConfig, nameof(adsConfig));

    private PlayerDB PlayerDB => RequiredReference.Get(playerDB, nameof(PlayerDB));

    private AnalyticsManager Analytics => RequiredReference.Get(analyticsManager, nameof(AnalyticsManager));

    public void Setup()
    {
        _ = Config;
        var mediator = Mediator.Of(Scene);
        playerDB = RequiredReference.Get(mediator.Get<PlayerDB>(), nameof(PlayerDB));
        analyticsManager = RequiredReference.Get(mediator.Get<AnalyticsManager>(), nameof(AnalyticsManager));
        isAdsRemoved = playerDB.isAdsRemoved;
    }

    /// <summary>The mediation service is ready: listen to it and load one ad of each kind.</summary>
    public void Activate()
    {
        if (isInitialized)
            return;
        if (!Scene.Services.TryGet(out client))
        {
            Log.Error("AdsManager: no ad-mediation service is registered; ads stay off.");
            return;
        }

        isInitialized = true;
        client.InterstitialRevenuePaid += OnAdRevenuePaidEvent;
        client.RewardedRevenuePaid += OnRewardedAdRevenuePaidEvent;
        client.BannerRevenuePaid += OnAdRevenuePaidEvent;
        SubscribeInterstitial(client);
        LoadInterstitial();
        SubscribeRewarded(client);
        LoadRewardedAd();
    }

    public void ActivateInterstitials() => isAllowInterstitials = true;

    /// <summary>No more interstitials for this run; rewarded ads go on.</summary>
    public void RemoveAds()
    {
        isAdsRemoved = true;
        HideBanner();
    }

    public void HideBanner() => client?.HideBanner(Config.BannerAdUnitId);

    public void SwitchRewardedForceMode() => isRewardedForceMode = !isRewardedForceMode;

    public bool GetRewardedForceMode() => isRewardedForceMode;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    protected override void OnDestroy()
    {
        if (client == null || !isInitialized)
            return;
        client.InterstitialRevenuePaid -= OnAdRevenuePaidEvent;
        client.RewardedRevenuePaid -= OnRewardedAdRevenuePaidEvent;
        client.BannerRevenuePaid -= OnAdRevenuePaidEvent;
        UnsubscribeInterstitial(client);
        UnsubscribeRewarded(client);
    }

    /// <summary>2, 4, 8 ... seconds after the first, second, third failure in a row, at most 64.</summary>
    internal static float RetryDelay(int retryAttempt) => MathF.Pow(2f, Math.Min(MaxRetryExponent, retryAttempt));

    private void LoadAfter(float seconds, Action load) => LoadAfterAsync(seconds, load).Forget();

    private async FrameTask LoadAfterAsync(float seconds, Action load)
    {
        await Scene.Tasks.Delay(seconds, cancellationToken: DestroyCancellationToken);
        load();
    }

    private void OnAdRevenuePaidEvent(string adUnitId, PaidAdImpression impression)
    {
        PlayerDB.IncreaseTotalRevenue(impression.Revenue);
        Listeners.Raise(OnAdPaid, impression, nameof(OnAdPaid));
        Analytics.MarketingAnalytics.AdImpressionRevenue(impression);
    }

    private void OnRewardedAdRevenuePaidEvent(string adUnitId, PaidAdImpression impression)
    {
        var record = PlayerDB;
        record.IncreaseTotalRevenue(impression.Revenue);
        record.rewardedShowedAmount++;
        record.rewardedTotalRevenue += impression.Revenue;
        Listeners.Raise(OnAdPaid, impression, nameof(OnAdPaid));
        var marketing = Analytics.MarketingAnalytics;
        marketing.AdImpressionRevenue(impression);
        marketing.AdRewardRevenue(impression);
        marketing.AdRewardNumberRevenue(record.rewardedShowedAmount, record.rewardedTotalRevenue);
    }
}
