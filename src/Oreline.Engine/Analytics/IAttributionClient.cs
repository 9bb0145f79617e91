namespace Oreline.Engine.Analytics;

/// <summary>The marketing-attribution service: events by token and ad-revenue records. Registered as a scene service.</summary>
public interface IAttributionClient
{
    void TrackEvent(AttributionEvent attributionEvent);

    void TrackAdRevenue(AttributionAdRevenue adRevenue);
}
