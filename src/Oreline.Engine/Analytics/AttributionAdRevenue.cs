namespace Oreline.Engine.Analytics;

/// <summary>One paid ad impression as the attribution service records it; the source names the ad-mediation platform.</summary>
public sealed record AttributionAdRevenue(
    string Source,
    double Revenue,
    string Currency,
    string AdRevenueNetwork,
    string AdRevenuePlacement,
    string AdRevenueUnit);
