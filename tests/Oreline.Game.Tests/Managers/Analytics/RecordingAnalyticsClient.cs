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

    public void Activate()
    {
        IsActivated = true;
        Activated?.Invoke();
    }

    public void ReportEvent(string eventName, string json)
    {
        if (!IsActivated)
            throw new InvalidOperationException("not started");
        Events.Add((eventName, json));
    }

    public void SendEventsBuffer() => Sends++;

    public void ReportAdRevenue(AnalyticsAdRevenue adRevenue) => AdRevenues.Add(adRevenue);
}
