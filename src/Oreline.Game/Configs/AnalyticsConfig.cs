namespace Oreline.Game.Configs;

/// <summary>
/// The app's own account values with the analytics, attribution and ad-mediation services: which
/// account events go to and which tokens the attribution account gave its events.
/// </summary>
public sealed class AnalyticsConfig
{
    /// <summary>Attribution event token of a completed tutorial: 6 lower-case letters and digits.</summary>
    public string TutorialCompleteToken = null!;

    /// <summary>Attribution event token of a completed mine: 6 lower-case letters and digits.</summary>
    public string MineCompleteToken = null!;

    /// <summary>The product-analytics account's API key, a UUID.</summary>
    public string AnalyticsApiKey = null!;

    /// <summary>The attribution account's app token: 12 lower-case letters and digits.</summary>
    public string AttributionAppToken = null!;

    /// <summary>The ad-mediation platform's name as ad impressions report it.</summary>
    public string AdPlatformName = null!;

    /// <summary>The attribution service's name for the ad-mediation platform, the source of ad revenue records.</summary>
    public string AttributionAdRevenueSource = null!;
}
