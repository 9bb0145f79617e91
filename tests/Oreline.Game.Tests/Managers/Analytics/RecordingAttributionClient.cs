/*
 * Keeps attribution events and ad revenues in separate lists, each in call order; while Failure is
 * set, both kinds of call throw it and record nothing, imitating an outage.
 */
using Oreline.Engine.Analytics;

namespace Oreline.Game.Tests.Managers.Analytics;

internal sealed class RecordingAttributionClient : IAttributionClient
{
    public List<AttributionEvent> Events { get; } = new();

    public List<AttributionAdRevenue> AdRevenues { get; } = new();

    public Exception? Failure { get; set; }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        if (Failure != null)
            throw Failure;
        Events.Add(attributionEvent);
    }

    public void TrackAdRevenue(AttributionAdRevenue adRevenue)
    {
        if (Failure != null)
            throw Failure;
        AdRevenues.Add(adRevenue);
    }
}
