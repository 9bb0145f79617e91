namespace Oreline.Engine.Analytics;

/// <summary>How the analytics service is started: the account's key, whether a first start counts as an update of an older install, and whether it tracks revenue by itself.</summary>
public sealed record AnalyticsSdkConfiguration(string ApiKey, bool HandleFirstActivationAsUpdate, bool RevenueAutoTracking);
