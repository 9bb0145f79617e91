using Oreline.Engine.Analytics;

namespace Oreline.Game.Tests.Managers.Analytics;

/// <summary>An analytics service that keeps what it was given; it only takes events once started.</summary>
internal sealed class RecordingAnalyticsClient : IAnalyticsClient
{
    public bool IsActivated { get; private set; }

    public event Action? Activated;

    /// <summary>Every event in the order given, with the number of buffer sends asked before it.</summary>
    public List<(string Name, string Json)> Events { get; } = new();

    public int Sends { get; private set; }

    public List<AnalyticsAdRevenue> AdRevenues { get; } = new();

    /// <summary>An event of this name is refused with an exception, as a broken service would.</summary>
    public string? FailingEventName { get; set; }

    public Exception? AdRevenueFailure { get; set; }

    public void Activate()
    {
        IsActivated = true;
        Activated?.Invoke();
    }

    public void ReportEvent(string eventName, string json)
    {
        if (!IsActivated)
            throw new InvalidOperationException("not started");
        if (eventName == FailingEventName)
            throw new InvalidOperationException("refused " + eventName);
        Events.Add((eventName, json));
    }

    public void SendEventsBuffer() => Sends++;

    public void ReportAdRevenue(AnalyticsAdRevenue adRevenue)
    {
        if (AdRevenueFailure != null)
            throw AdRevenueFailure;
        AdRevenues.Add(adRevenue);
    }
}
