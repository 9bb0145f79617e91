namespace Oreline.Engine.Analytics;

/// <summary>One paid ad impression as the product-analytics service records it.</summary>
public sealed record AnalyticsAdRevenue(
    double Revenue,
    string Currency,
    string AdNetwork,
    string AdPlacementName,
    string AdPlacementId,
    string AdUnitId,
    string Precision,
    AnalyticsAdType AdType);
