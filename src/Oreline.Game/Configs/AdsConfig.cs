namespace Oreline.Game.Configs;

/// <summary>The app's ad units with the ad-mediation account, and how often interstitials may come.</summary>
public sealed class AdsConfig
{
    /// <summary>16 hexadecimal digits, as the mediation account names its units.</summary>
    public string InterstitialAdUnitId = null!;

    public string RewardedAdUnitId = null!;

    public string BannerAdUnitId = null!;

    /// <summary>Least game time, in seconds, from the end of the last ad to the next interstitial.</summary>
    public float InterstitialCooldown;

    /// <summary>No interstitial before this many seconds of game time since the start.</summary>
    public float InterstitialCooldownFromStart;
}
