namespace Oreline.Engine.Analytics;

/// <summary>
/// The product-analytics service as the game sees it: events are a name and a JSON text, held in
/// the client's buffer until it is told to send. Registered as a scene service by whoever starts it.
/// </summary>
public interface IAnalyticsClient
{
    /// <summary>True once the service has been started; events given before that are not taken.</summary>
    bool IsActivated { get; }

    /// <summary>Raised once, when the service has been started.</summary>
    event Action Activated;

    void ReportEvent(string eventName, string json);

    /// <summary>Sends what the buffer holds now instead of at the client's next send.</summary>
    void SendEventsBuffer();

    void ReportAdRevenue(AnalyticsAdRevenue adRevenue);
}
