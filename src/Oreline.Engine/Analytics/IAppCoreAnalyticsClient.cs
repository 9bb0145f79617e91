namespace Oreline.Engine.Analytics;

/// <summary>The app-core analytics service: events with named text and number parameters. Registered as a scene service.</summary>
public interface IAppCoreAnalyticsClient
{
    void LogEvent(string eventName, IReadOnlyList<AppCoreParameter> parameters);
}
