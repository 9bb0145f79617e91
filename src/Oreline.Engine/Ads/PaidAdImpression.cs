namespace Oreline.Engine.Ads;

/// <summary>What the ad-mediation service tells of an ad impression that has paid.</summary>
public sealed record PaidAdImpression(
    string AdUnitId,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    double Revenue,
    string RevenuePrecision);
