namespace Oreline.Engine.Ads;

/// <summary>
/// The ad-mediation service as the game sees it: one start-up with its consent state, then ad units
/// loaded and shown by id, and everything that happens to them reported back through the events,
/// always on the main thread. Registered as a scene service by whoever starts it.
/// </summary>
public interface IAdMediationClient
{
    /// <summary>True once the service has reported itself ready.</summary>
    bool IsInitialized { get; }

    /// <summary>Raised once, inside a frame, when the service is ready to load ads.</summary>
    event Action<AdMediationConfiguration> Initialized;

    event Action<string> InterstitialLoaded;
    event Action<string, AdError> InterstitialLoadFailed;
    event Action<string> InterstitialDisplayed;
    event Action<string, AdError> InterstitialDisplayFailed;
    event Action<string> InterstitialClicked;
    event Action<string> InterstitialHidden;

    event Action<string> RewardedLoaded;
    event Action<string, AdError> RewardedLoadFailed;
    event Action<string> RewardedDisplayed;
    event Action<string, AdError> RewardedDisplayFailed;
    event Action<string> RewardedClicked;
    event Action<string, AdReward> RewardedReceivedReward;
    event Action<string> RewardedHidden;

    event Action<string, PaidAdImpression> InterstitialRevenuePaid;
    event Action<string, PaidAdImpression> RewardedRevenuePaid;
    event Action<string, PaidAdImpression> BannerRevenuePaid;

    /// <summary>Starts the service with the key of its own settings; <see cref="Initialized"/> follows.</summary>
    void Initialize();

    /// <summary>The player's consent to data processing, as the service's consent flow learned it; null when it never asked.</summary>
    bool? UserConsent { get; }

    /// <summary>The additional-consent answer for one vendor; null when unknown.</summary>
    bool? GetAdditionalConsentStatus(int vendorId);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, BannerPosition position, Rendering.ColorRgba background);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
}
