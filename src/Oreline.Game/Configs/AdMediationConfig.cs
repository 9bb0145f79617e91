namespace Oreline.Game.Configs;

/// <summary>
/// The ad-mediation service's own settings: its account key, which the game never passes on, and how
/// the desktop's stand-in of the service behaves (real seconds, a share of loads that find no ad, what
/// an impression pays in US dollars).
/// </summary>
public sealed class AdMediationConfig
{
    /// <summary>86 letters, digits, underscores and hyphens.</summary>
    public string SdkKey = null!;

    public float InitializeSeconds;
    public float LoadSeconds;
    public float LoadFailureChance;
    public float InterstitialSeconds;
    public float RewardedSeconds;

    /// <summary>When a rewarded ad may be closed early, without its reward.</summary>
    public float RewardedSkipAfterSeconds;

    public double InterstitialRevenue;
    public double RewardedRevenue;
    public string NetworkName = null!;
}
