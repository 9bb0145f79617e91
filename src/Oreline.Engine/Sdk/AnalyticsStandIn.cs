using Oreline.Engine.Analytics;
using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Sdk;

/// <summary>
/// The desktop's analytics service. It takes nothing until it is activated; afterwards events wait in
/// its buffer until the game asks for a send, and each one sent becomes a line of the service log.
/// </summary>
public sealed class AnalyticsStandIn : IAnalyticsClient, IAnalyticsSdk
{
    private const string Sdk = "analytics";

    private readonly SdkEventLog log;
    private readonly List<(string Name, string Json)> buffer = new();

    public AnalyticsStandIn(SdkEventLog log) => this.log = log;

    public bool IsActivated { get; private set; }

    public event Action? Activated;

    public void Activate(AnalyticsSdkConfiguration configuration)
    {
        if (IsActivated)
            return;
        IsActivated = true;
        // The key is the account's; the log names only whether one was given.
        log.Line(Sdk, "activate")
            .Add("hasApiKey", configuration.ApiKey.Length > 0)
            .Add("firstActivationAsUpdate", configuration.HandleFirstActivationAsUpdate)
            .Add("revenueAutoTracking", configuration.RevenueAutoTracking)
            .Write();
        Listeners.Raise(Activated, "analytics Activated");
    }

    public void ReportEvent(string eventName, string json)
    {
        if (IsActivated)
            buffer.Add((eventName, json));
    }

    public void SendEventsBuffer()
    {
        foreach (var (name, json) in buffer)
            log.Line(Sdk, "event").Add("name", name).AddJson("parameters", json).Write();
        buffer.Clear();
    }

    public void ReportAdRevenue(AnalyticsAdRevenue adRevenue)
    {
        if (!IsActivated)
            return;
        log.Line(Sdk, "adRevenue")
            .Add("revenue", adRevenue.Revenue)
            .Add("currency", adRevenue.Currency)
            .Add("adNetwork", adRevenue.AdNetwork)
            .Add("placement", adRevenue.AdPlacementName)
            .Add("adUnitId", adRevenue.AdUnitId)
            .Add("adType", adRevenue.AdType.ToString())
            .Write();
    }
}
