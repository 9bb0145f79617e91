namespace Oreline.Engine.Analytics;

/// <summary>The ad formats the product-analytics service tells apart.</summary>
public enum AnalyticsAdType
{
    Other = 0,
    Native = 1,
    Banner = 2,
    Rewarded = 3,
    Interstitial = 4,
    MediumRectangle = 5,
    AppOpen = 6,
}
