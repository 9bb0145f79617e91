/*
 * Calls for attribution become JSON lines in the shared SdkEventLog. Start sets IsStarted, the one
 * flag that TrackEvent and TrackAdRevenue check first; what reaches them earlier is dropped, not
 * kept for later. Each line grows through chained Add calls and reaches the log only at its
 * closing Write.
 */
using Oreline.Engine.Analytics;

namespace Oreline.Engine.Sdk;

/// <summary>The desktop's attribution service: takes events and ad revenue once started, and writes each to the service log.</summary>
public sealed class AttributionStandIn : IAttributionClient, IAttributionSdk
{
    private const string Sdk = "attribution";

    private readonly SdkEventLog log;

    public AttributionStandIn(SdkEventLog log) => this.log = log;

    public bool IsStarted { get; private set; }

    public void Start(AttributionSdkConfiguration configuration)
    {
        // A repeated Start is ignored and logs nothing, so the first configuration stays the one
        // on record.
        if (IsStarted)
            return;
        IsStarted = true;
        // Only the presence of an app token is written, which keeps its value out of the log.
        log.Line(Sdk, "start")
            .Add("hasAppToken", configuration.AppToken.Length > 0)
            .Add("environment", configuration.Environment)
            .Add("logLevel", configuration.LogLevel)
            .Write();
    }

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        if (IsStarted)
            log.Line(Sdk, "event").Add("token", attributionEvent.Token).Add("partnerParameters", attributionEvent.PartnerParameters).Write();
    }

    public void TrackAdRevenue(AttributionAdRevenue adRevenue)
    {
        if (!IsStarted)
            return;
        log.Line(Sdk, "adRevenue")
            .Add("source", adRevenue.Source)
            .Add("revenue", adRevenue.Revenue)
            .Add("currency", adRevenue.Currency)
            .Add("network", adRevenue.AdRevenueNetwork)
            .Add("placement", adRevenue.AdRevenuePlacement)
            .Add("unit", adRevenue.AdRevenueUnit)
            .Write();
    }
}
