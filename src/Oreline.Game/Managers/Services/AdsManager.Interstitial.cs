/*
 * Keeps an interstitial in a cycle of load, gated show and reload. Activate subscribes these
 * handlers before it asks for the first load, and OnDestroy removes them. After that the client's
 * callbacks drive the cycle: a failed load is retried after a growing wait, while a hidden ad or a
 * failed display loads the next one at once. The time of the last ad is shared with rewarded ads,
 * so closing either kind restarts the cooldown.
 */
using Oreline.Engine.Ads;
using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Managers.Services;

/// <summary>The interstitial unit: its gate, its callbacks and its reloads.</summary>
public sealed partial class AdsManager
{
    /// <summary>
    /// Shows an interstitial when every gate is open; otherwise nothing. Never waits. The placement
    /// ("mine_enter", "upgrade_screen_close", "money_receive_complete") tells the caller apart in code only:
    /// interstitials are reported without it.
    /// </summary>
    public void TryShowInterstitial(string placement)
    {
        // The client cannot be null past this test, because IsInterstitialReady is false without
        // one.
        if (CanShowInterstitial())
            client!.ShowInterstitial(Config.InterstitialAdUnitId);
    }

    public void LoadInterstitial() => client?.LoadInterstitial(Config.InterstitialAdUnitId);

    private bool CanShowInterstitial()
    {
        var now = Scene.Time.Time;
        // With a cooldown of 60 and the last ad closed at 100, a call at 159 is refused and one at
        // 160 passes; the start gate is strict, so its exact time is still refused.
        return isInitialized
            && isAllowInterstitials
            && !isAdsRemoved
            && now > interstitialCooldownFromStart
            && now - lastAdShowTime >= interstitialCooldown
            && IsInterstitialReady;
    }

    private void SubscribeInterstitial(IAdMediationClient mediation)
    {
        mediation.InterstitialLoaded += OnInterstitialLoadedEvent;
        mediation.InterstitialLoadFailed += OnInterstitialLoadFailedEvent;
        mediation.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        mediation.InterstitialDisplayFailed += OnInterstitialDisplayFailedEvent;
        mediation.InterstitialHidden += OnInterstitialHiddenEvent;
    }

    private void UnsubscribeInterstitial(IAdMediationClient mediation)
    {
        mediation.InterstitialLoaded -= OnInterstitialLoadedEvent;
        mediation.InterstitialLoadFailed -= OnInterstitialLoadFailedEvent;
        mediation.InterstitialDisplayed -= OnInterstitialDisplayedEvent;
        mediation.InterstitialDisplayFailed -= OnInterstitialDisplayFailedEvent;
        mediation.InterstitialHidden -= OnInterstitialHiddenEvent;
    }

    private void OnInterstitialLoadedEvent(string adUnitId)
    {
        interstitialRetryAttempt = 0;
        Listeners.Raise(OnInterstitialLoaded, nameof(OnInterstitialLoaded));
    }

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        // Counted before the delay is worked out: the first failure passes 1 and waits 2 seconds,
        // the sixth and later ones 64.
        interstitialRetryAttempt++;
        LoadAfter(RetryDelay(interstitialRetryAttempt), LoadInterstitial);
    }

    private void OnInterstitialDisplayedEvent(string adUnitId) =>
        Analytics.InterstitialStarted(PlayerDB.daysFromInstall, PlayerDB.currentMineIndex, PlayerDB.currentMineLevelIndex);

    /// <summary>
    /// The last ad time stays as it was, so a failed display does not restart the cooldown.
    /// </summary>
    private void OnInterstitialDisplayFailedEvent(string adUnitId, AdError error) => LoadInterstitial();

    private void OnInterstitialHiddenEvent(string adUnitId)
    {
        Analytics.InterstitialCompleted(PlayerDB.daysFromInstall, PlayerDB.currentMineIndex, PlayerDB.currentMineLevelIndex);
        // Raised before the listeners run, so they read a count that includes this ad.
        PlayerDB.interstitialShowedAmount++;
        Listeners.Raise(OnInterstitialShowed, nameof(OnInterstitialShowed));
        LoadInterstitial();
        lastAdShowTime = Scene.Time.Time;
    }
}
