namespace Oreline.Engine.Ads;

/// <summary>The two full-screen formats, with the names ad impressions report them by.</summary>
public enum AdFormat
{
    Interstitial = 0,
    Rewarded = 1,
}
