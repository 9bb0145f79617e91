using Oreline.Engine.Analytics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// The single reporting point for product analytics: each named operation builds its event's
/// parameters and hands name and text to the analytics service. Until that service is started the
/// events wait in the saved record, one per name, and go out in order the moment it starts.
/// The first event comes during start-up, before <see cref="Setup"/>, so sending needs nothing of it.
/// </summary>
public sealed partial class AnalyticsManager : Component
{
    public AnalyticsConfig? analyticsConfig;

    private MarketingAnalyticsManager? marketingAnalytics;
    private PlayerDB? playerDB;
    private IAnalyticsClient? subscribedClient;

    /// <summary>Marketing reports, reached directly by the ads service for ad revenue.</summary>
    public MarketingAnalyticsManager MarketingAnalytics =>
        marketingAnalytics ?? throw new InvalidOperationException("AnalyticsManager is not set up.");

    private PlayerDB PlayerDB =>
        playerDB ??= Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("No PlayerDB is registered.");

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    /// <summary>
    /// Creates the marketing reports and listens for the analytics service to start; a service
    /// already started sends what was cached at once.
    /// </summary>
    public void Setup()
    {
        var config = analyticsConfig ?? throw new InvalidOperationException("AnalyticsManager has no analyticsConfig.");
        marketingAnalytics = new MarketingAnalyticsManager(Scene, config);
        if (!Scene.Services.TryGet<IAnalyticsClient>(out var client) || client == subscribedClient)
            return;
        Unsubscribe();
        subscribedClient = client;
        client.Activated += ClientActivatedListener;
        if (client.IsActivated)
            TrySendCacheEvents();
    }

    /// <summary>Sends the event when the analytics service runs, after whatever was cached; otherwise caches it in place of an earlier one of that name.</summary>
    public void LogEvent(string eventName, string json)
    {
        if (ActiveClient() == null)
        {
            PlayerDB.cacheEvents[eventName] = json;
            return;
        }

        TrySendCacheEvents();
        ReportEvent(eventName, json);
    }

    /// <summary>Hands the event to the analytics service and has it sent at once; a failing service costs this event one error line.</summary>
    public void ReportEvent(string eventName, string json)
    {
        var client = ActiveClient();
        if (client == null)
            return;
        try
        {
            client.ReportEvent(eventName, json);
            client.SendEventsBuffer();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"The analytics service failed on \"{eventName}\"");
        }
    }

    /// <summary>
    /// Sends every cached event in the order it was cached; nothing while the service is not running.
    /// Each event leaves the cache as it goes out, so a send that stops halfway never repeats the first ones.
    /// </summary>
    public void TrySendCacheEvents()
    {
        var cache = PlayerDB.cacheEvents;
        if (cache.Count == 0 || ActiveClient() == null)
            return;
        foreach (var (eventName, json) in cache.ToArray())
        {
            if (ActiveClient() == null)
                return;
            cache.Remove(eventName);
            ReportEvent(eventName, json);
        }

        // An emptied map takes new names in the order they come again.
        if (cache.Count == 0)
            cache.Clear();
    }

    protected override void OnDestroy() => Unsubscribe();

    private IAnalyticsClient? ActiveClient() =>
        Scene.Services.TryGet<IAnalyticsClient>(out var client) && client.IsActivated ? client : null;

    private void ClientActivatedListener() => TrySendCacheEvents();

    private void Unsubscribe()
    {
        if (subscribedClient != null)
            subscribedClient.Activated -= ClientActivatedListener;
        subscribedClient = null;
    }
}
