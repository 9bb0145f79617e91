/*
 * Simulates an ad network by moving ad unit ids through a small set of states. Initialize must
 * complete first; a load then holds the id in loading until its delay ends, and success moves it
 * to loaded. Showing takes the id out of loaded and opens a panel, whose click, finish and close
 * events are translated into the service's own. Waits and deferred failures go through After,
 * which runs them on the scene's task delay, while the display and revenue events are raised
 * directly from the show call.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Ads;

using Oreline.Engine.Scene;

/// <summary>
/// The desktop's ad-mediation service. It starts after a short wait, loads ads after a delay (some
/// loads find no ad, as a real network's do), shows a loaded ad as a full-screen panel over the game
/// and reports every step through the events, always inside a frame on the main thread. A rewarded ad
/// pays its reward only when it has run to its end. It asks for no consent, so none is known.
/// </summary>
public sealed partial class SimulatedAdMediation : IAdMediationClient
{
    private readonly Scene scene;
    private readonly SimulatedAdSettings settings;
    /// <summary>
    /// The constant seed repeats the same sequence of draws in each run, so load failures can be
    /// reproduced.
    /// </summary>
    private readonly Random random = new(0);
    /// <summary>
    /// Ids whose load delay is still running.
    /// </summary>
    private readonly HashSet<string> loading = new();
    /// <summary>
    /// Ids that can be shown once each. Both formats share this set and loading, keyed by id alone.
    /// </summary>
    private readonly HashSet<string> loaded = new();
    private readonly HashSet<string> bannersShown = new();
    private SimulatedAdPanel? showing;
    /// <summary>
    /// Stays true after start-up and blocks a second Initialize during the wait, when IsInitialized
    /// is still false.
    /// </summary>
    private bool initializing;

    public SimulatedAdMediation(Scene scene, SimulatedAdSettings settings)
    {
        this.scene = scene;
        this.settings = settings;
    }

    public bool IsInitialized { get; private set; }

    public bool? UserConsent => null;

    /// <summary>The ad on show, if any: what the window draws and a player closes.</summary>
    public SimulatedAdPanel? ShowingPanel => showing.IsAlive() ? showing : null;

    public bool IsBannerShown(string adUnitId) => bannersShown.Contains(adUnitId);

    public bool? GetAdditionalConsentStatus(int vendorId) => null;

    public void Initialize()
    {
        if (IsInitialized || initializing)
            return;
        // Returns before initializing is set, so without a key each call logs the error and
        // Initialized is never raised.
        if (string.IsNullOrWhiteSpace(settings.SdkKey))
        {
            Log.Error("Ad mediation: no SDK key is set; ads stay off.");
            return;
        }

        initializing = true;
        After(settings.InitializeSeconds, () =>
        {
            // Set before the event, so a listener can start loading ads from inside its
            // Initialized handler.
            IsInitialized = true;
            Log.Info("Ad mediation: ready");
            Raise(Initialized, new AdMediationConfiguration(IsUserConsentSet: false, HasUserConsent: false));
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdFormat.Interstitial);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdFormat.Rewarded);

    public bool IsInterstitialReady(string adUnitId) => IsInitialized && loaded.Contains(adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsInitialized && loaded.Contains(adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(adUnitId, AdFormat.Interstitial);

    public void ShowRewardedAd(string adUnitId) => Show(adUnitId, AdFormat.Rewarded);

    public void CreateBanner(string adUnitId, BannerPosition position, ColorRgba background) =>
        Log.Info($"Ad mediation: banner '{adUnitId}' created at {position}");

    public void ShowBanner(string adUnitId) => bannersShown.Add(adUnitId);

    public void HideBanner(string adUnitId) => bannersShown.Remove(adUnitId);

    private void Load(string adUnitId, AdFormat format)
    {
        if (!IsInitialized)
        {
            // The id is not put into loading, so the same unit can be requested again once the
            // service is ready.
            After(0f, () => RaiseLoadFailed(adUnitId, format, new AdError(AdErrorCode.NotReady, "the service is not started")));
            return;
        }

        // A request for an id already loaded or loading is ignored without a callback: two quick
        // loads of one unit give one result. Add returns false for an id that is present, so it
        // both tests and marks.
        if (loaded.Contains(adUnitId) || !loading.Add(adUnitId))
            return;
        After(settings.LoadSeconds, () =>
        {
            // Cleared before either outcome is raised, so a failure handler can request the same
            // unit again at once.
            loading.Remove(adUnitId);
            // NextDouble is at least 0 and below 1, so a chance of 0 never fails and 1 always
            // does; at 0.25 a draw of 0.1 fails and 0.25 loads.
            if (random.NextDouble() < settings.LoadFailureChance)
            {
                RaiseLoadFailed(adUnitId, format, new AdError(AdErrorCode.NoFill, "no ad to show"));
                return;
            }

            loaded.Add(adUnitId);
            Raise(format == AdFormat.Rewarded ? RewardedLoaded : InterstitialLoaded, adUnitId);
        });
    }

    private void Show(string adUnitId, AdFormat format)
    {
        // The order matters: Remove uses up the loaded ad, so it is reached only when no other ad
        // is on show. A call refused with AlreadyShowing leaves its ad loaded for a later try.
        var error = ShowingPanel != null ? new AdError(AdErrorCode.AlreadyShowing, "another ad is on show")
            : !IsInitialized || !loaded.Remove(adUnitId) ? new AdError(AdErrorCode.NotReady, "no ad is loaded")
            : null;
        if (error != null)
        {
            After(0f, () => Raise(format == AdFormat.Rewarded ? RewardedDisplayFailed : InterstitialDisplayFailed, adUnitId, error));
            return;
        }

        Log.Info($"Ad mediation: showing {format} '{adUnitId}'");
        var rewarded = format == AdFormat.Rewarded;
        var length = rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds;
        // An interstitial can be closed only at its full length. A rewarded ad may allow it
        // sooner: with a length of 15 and a skip time of 5, closing at 8 seconds is possible but
        // earns no reward.
        showing = SimulatedAdPanel.Open(scene, length, rewarded ? settings.RewardedSkipAfterSeconds : length);
        showing.OnClicked += () => Raise(rewarded ? RewardedClicked : InterstitialClicked, adUnitId);
        showing.OnFinished += () => Finished(adUnitId, format);
        showing.OnClosed += () => Closed(adUnitId, format);
        // Runs before the show call returns, unlike the failure path, so listeners hear of the
        // display while the caller is still inside it.
        Displayed(adUnitId, format);
    }

    private void Displayed(string adUnitId, AdFormat format)
    {
        var rewarded = format == AdFormat.Rewarded;
        Raise(rewarded ? RewardedDisplayed : InterstitialDisplayed, adUnitId);
        // The impression pays on display, so an ad closed early still reports its full revenue.
        var impression = new PaidAdImpression(adUnitId, rewarded ? "REWARDED" : "INTER", settings.NetworkName, string.Empty, string.Empty,
            rewarded ? settings.RewardedRevenue : settings.InterstitialRevenue, "exact");
        Raise(rewarded ? RewardedRevenuePaid : InterstitialRevenuePaid, adUnitId, impression);
    }

    private void Finished(string adUnitId, AdFormat format)
    {
        // Interstitial panels finish too, but have no reward to report.
        if (format == AdFormat.Rewarded)
            Raise(RewardedReceivedReward, adUnitId, new AdReward("reward", 1));
    }

    private void Closed(string adUnitId, AdFormat format)
    {
        // Cleared before the hidden event, so a listener can show the next loaded ad from its
        // handler without getting AlreadyShowing.
        showing = null;
        Raise(format == AdFormat.Rewarded ? RewardedHidden : InterstitialHidden, adUnitId);
    }

    private void RaiseLoadFailed(string adUnitId, AdFormat format, AdError error) =>
        Raise(format == AdFormat.Rewarded ? RewardedLoadFailed : InterstitialLoadFailed, adUnitId, error);

    /// <summary>Runs <paramref name="action"/> in a later frame, as a real service's callbacks arrive.</summary>
    private void After(float seconds, Action action) => AfterAsync(seconds, action).Forget();

    private async FrameTask AfterAsync(float seconds, Action action)
    {
        // Unscaled time keeps callbacks coming while the game's time scale is zero.
        await scene.Tasks.Delay(seconds, unscaled: true);
        action();
    }
}
