/*
 * Stands in for the ad service under manual control: load and show calls are only recorded, and
 * nothing is answered until the test calls a Complete, Fail or Raise method. A completed load
 * makes its unit ready, and showing the unit uses that readiness up. The recorded lists tell a
 * test what was asked and in what order, while the events drive the code that listens.
 * Interstitial and rewarded units share one readiness set, so their ids must differ to be tracked
 * apart.
 */
using Oreline.Engine.Ads;
using Oreline.Engine.Rendering;

namespace Oreline.Game.Tests.Managers.Ads;

/// <summary>An ad-mediation service the test plays: it records what it is asked and raises each callback when told.</summary>
internal sealed class ScriptedAdMediation : IAdMediationClient
{
    private readonly Func<float> now;
    /// <summary>
    /// Ids whose load has completed and which have not been shown since. As a set it holds an id
    /// once, so completing the same load twice still gives a single show.
    /// </summary>
    private readonly HashSet<string> loaded = new();

    /// <summary>
    /// The clock is passed as a delegate and read at each load, so the recorded times follow the
    /// game time as it advances, which lets a test measure retry delays.
    /// </summary>
    public ScriptedAdMediation(Func<float> now) => this.now = now;

    public bool IsInitialized { get; private set; }

    public bool? UserConsent => null;

    /// <summary>Each load asked for, with the game time it was asked at.</summary>
    public List<(string AdUnitId, float Time)> Loads { get; } = new();

    public List<string> Shows { get; } = new();

    public List<string> HiddenBanners { get; } = new();

    public event Action<AdMediationConfiguration>? Initialized;
    public event Action<string>? InterstitialLoaded;
    public event Action<string, AdError>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action<string, AdError>? InterstitialDisplayFailed;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialHidden;
    public event Action<string>? RewardedLoaded;
    public event Action<string, AdError>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string, AdError>? RewardedDisplayFailed;
    public event Action<string>? RewardedClicked;
    public event Action<string, AdReward>? RewardedReceivedReward;
    public event Action<string>? RewardedHidden;
    public event Action<string, PaidAdImpression>? InterstitialRevenuePaid;
    public event Action<string, PaidAdImpression>? RewardedRevenuePaid;
    public event Action<string, PaidAdImpression>? BannerRevenuePaid;

    /// <summary>What the consent flow learned, as the ready callback tells it.</summary>
    public AdMediationConfiguration Configuration { get; set; } = new(false, false);

    /// <summary>The additional-consent answer given for every vendor.</summary>
    public bool? AdditionalConsent { get; set; }

    public void Initialize()
    {
        // The flag is set before the event is raised, so a handler that checks IsInitialized
        // already sees true.
        IsInitialized = true;
        Initialized?.Invoke(Configuration);
    }

    public bool? GetAdditionalConsentStatus(int vendorId) => AdditionalConsent;

    /// <summary>
    /// Asking for a load leaves readiness unchanged; the unit becomes ready only through
    /// CompleteInterstitialLoad.
    /// </summary>
    public void LoadInterstitial(string adUnitId) => Loads.Add((adUnitId, now()));
    public bool IsInterstitialReady(string adUnitId) => loaded.Contains(adUnitId);
    public void ShowInterstitial(string adUnitId) => Show(adUnitId);

    public void LoadRewardedAd(string adUnitId) => Loads.Add((adUnitId, now()));
    public bool IsRewardedAdReady(string adUnitId) => loaded.Contains(adUnitId);
    public void ShowRewardedAd(string adUnitId) => Show(adUnitId);

    public void CreateBanner(string adUnitId, BannerPosition position, ColorRgba background)
    {
    }

    public void ShowBanner(string adUnitId)
    {
    }

    public void HideBanner(string adUnitId) => HiddenBanners.Add(adUnitId);

    public void CompleteInterstitialLoad(string id)
    {
        // The id is marked ready before the event, so a handler that asks IsInterstitialReady at
        // once gets true.
        loaded.Add(id);
        InterstitialLoaded?.Invoke(id);
    }

    public void FailInterstitialLoad(string id) => InterstitialLoadFailed?.Invoke(id, new AdError(AdErrorCode.NoFill, "none"));

    public void CompleteRewardedLoad(string id)
    {
        loaded.Add(id);
        RewardedLoaded?.Invoke(id);
    }

    /// <summary>
    /// A failed load raises the event alone and leaves the ready set as it was.
    /// </summary>
    public void FailRewardedLoad(string id) => RewardedLoadFailed?.Invoke(id, new AdError(AdErrorCode.NoFill, "none"));

    public void RaiseInterstitialDisplayed(string id) => InterstitialDisplayed?.Invoke(id);
    public void RaiseInterstitialHidden(string id) => InterstitialHidden?.Invoke(id);
    public void RaiseInterstitialClicked(string id) => InterstitialClicked?.Invoke(id);
    public void RaiseInterstitialDisplayFailed(string id) => InterstitialDisplayFailed?.Invoke(id, new AdError(AdErrorCode.NotReady, "none"));

    public void RaiseRewardedDisplayed(string id) => RewardedDisplayed?.Invoke(id);
    public void RaiseRewardedReward(string id) => RewardedReceivedReward?.Invoke(id, new AdReward("reward", 1));
    public void RaiseRewardedHidden(string id) => RewardedHidden?.Invoke(id);
    public void RaiseRewardedClicked(string id) => RewardedClicked?.Invoke(id);
    public void RaiseRewardedDisplayFailed(string id) => RewardedDisplayFailed?.Invoke(id, new AdError(AdErrorCode.NotReady, "none"));

    public void RaiseRevenue(string id, PaidAdImpression impression, bool rewarded)
    {
        // Both kinds of revenue carry the same data, so the flag alone picks which event is
        // raised.
        if (rewarded)
            RewardedRevenuePaid?.Invoke(id, impression);
        else
            InterstitialRevenuePaid?.Invoke(id, impression);
    }

    public void RaiseBannerRevenue(string id, PaidAdImpression impression) => BannerRevenuePaid?.Invoke(id, impression);

    /// <summary>
    /// Takes the id out of the ready set, so another show needs another completed load. No display
    /// event follows from here; the test raises displayed, reward and hidden itself, in the order
    /// it wants to try.
    /// </summary>
    private void Show(string adUnitId)
    {
        Shows.Add(adUnitId);
        loaded.Remove(adUnitId);
    }
}
