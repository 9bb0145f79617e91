/*
 * Holds the events through which the simulated ad service reports to the game, and the two Raise
 * helpers its other half calls for them. Interstitial and rewarded ads have matching sets of
 * events, and the caller picks the set by format. A null listener list is a valid argument, since
 * an event without subscribers is null.
 */
using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Ads;

/// <summary>The callbacks; a listener that throws is one error line, and the others and the service go on.</summary>
public sealed partial class SimulatedAdMediation
{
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
    /// <summary>The desktop draws no banner, so one never pays.</summary>
    event Action<string, PaidAdImpression> IAdMediationClient.BannerRevenuePaid
    {
        // Handlers are dropped rather than stored, so subscribing through the interface is
        // accepted but has no effect.
        add { }
        remove { }
    }

    /// <summary>
    /// Passed with each raise, whichever event it is for.
    /// </summary>
    private const string CallbackName = "ad mediation callback";

    private static void Raise<T>(Action<T>? listeners, T argument) => Listeners.Raise(listeners, argument, CallbackName);

    private static void Raise<T1, T2>(Action<T1, T2>? listeners, T1 first, T2 second) => Listeners.Raise(listeners, first, second, CallbackName);
}
