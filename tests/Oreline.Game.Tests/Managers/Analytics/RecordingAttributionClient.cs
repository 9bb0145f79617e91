using Oreline.Engine.Analytics;

namespace Oreline.Game.Tests.Managers.Analytics;

internal sealed class RecordingAttributionClient : IAttributionClient
{
    public List<AttributionEvent> Events { get; } = new();

    public List<AttributionAdRevenue> AdRevenues { get; } = new();

    public void TrackEvent(AttributionEvent attributionEvent) => Events.Add(attributionEvent);

    public void TrackAdRevenue(AttributionAdRevenue adRevenue) => AdRevenues.Add(adRevenue);
}
