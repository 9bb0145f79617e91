namespace Oreline.Engine.Analytics;

/// <summary>How the attribution service is started: the app's token, the environment ("production" or "sandbox") and how much it logs.</summary>
public sealed record AttributionSdkConfiguration(string AppToken, string Environment, string LogLevel);
