/*
 * Turns player progress into analytics events. The public methods compare the number they are
 * given with a fixed milestone and, on a match, log an event whose value is read from PlayerDB at
 * that moment; purchases are logged each time. Tutorial and mine completions go through
 * TrackAttribution instead, with tokens from the configuration. No record of sent events is kept,
 * so how often a milestone is logged depends on the caller. PlayerDB must be registered with the
 * scene's Mediator before an event that carries revenue.
 */
using System.Globalization;
using Oreline.Engine.Analytics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// What matters to user acquisition: milestone events to the app-core service, each worth the
/// player's ad revenue so far, and the attribution events of a completed tutorial and mine. Each
/// service is the scene's registered client; a service the build does not run receives nothing.
/// </summary>
public sealed partial class MarketingAnalyticsManager
{
    private const string Currency = "USD";
    private const int MilestoneMineNumber = 3;
    private const int MilestoneTechnologyLevels = 4;
    private const int MilestoneDailyRewardDay = 4;

    private readonly Scene scene;
    private readonly AnalyticsConfig config;

    public MarketingAnalyticsManager(Scene scene, AnalyticsConfig config)
    {
        this.scene = scene;
        this.config = config;
    }

    public void TutorialComplete() => TrackAttributionTutorialComplete();

    /// <param name="mineIndex">The completed mine's number, counted from 1.</param>
    public void MineComplete(int mineIndex)
    {
        // The attribution service hears of each completed mine, the app-core service only of the
        // third: mine 2 sends just mine_id "2", mine 3 sends mine_id "3" and also logs
        // mine_complete_3.
        TrackAttributionMineComplete(mineIndex);
        if (mineIndex == MilestoneMineNumber)
            LogAppCoreEvent(string.Format(CultureInfo.InvariantCulture, "mine_complete_{0}", MilestoneMineNumber), GetTotalRevenueParameters());
    }

    public void TechnologyUpgrade(int totalUpgradesAmount)
    {
        // Equality, not a threshold: a total of 4 logs technology_upgrade_4, while 3 or 5 logs
        // nothing.
        if (totalUpgradesAmount == MilestoneTechnologyLevels)
            LogAppCoreEvent(string.Format(CultureInfo.InvariantCulture, "technology_upgrade_{0}", MilestoneTechnologyLevels), GetTotalRevenueParameters());
    }

    public void BulldozerRunComplete(int runNumber)
    {
        if (runNumber == 1)
            LogAppCoreEvent("bulldozer_used", GetTotalRevenueParameters());
    }

    public void DailyReward(int day)
    {
        if (day == MilestoneDailyRewardDay)
            LogAppCoreEvent(string.Format(CultureInfo.InvariantCulture, "daily_reward_{0}", MilestoneDailyRewardDay), GetTotalRevenueParameters());
    }

    public void ShopItemPurchase(string productId)
    {
        // The value sent is the player's accumulated revenue, not the price of the item bought.
        var revenue = TotalRevenue();
        LogAppCoreEvent("shop_purchase",
        [
            AppCoreParameter.Of("shop_item", productId),
            AppCoreParameter.Of("value", revenue),
            AppCoreParameter.Of("currency", Currency),
        ]);
    }

    private AppCoreParameter[] GetTotalRevenueParameters() =>
        [AppCoreParameter.Of("value", TotalRevenue()), AppCoreParameter.Of("currency", Currency)];

    /// <summary>
    /// Runs while the event's arguments are built, before LogAppCoreEvent enters its try, so a
    /// missing PlayerDB throws to the caller.
    /// </summary>
    private double TotalRevenue() =>
        (Mediator.Of(scene).Get<PlayerDB>() ?? throw new InvalidOperationException("No PlayerDB is registered.")).totalRevenue;

    /// <summary>A failing app-core service costs its one event, never the caller's flow.</summary>
    private void LogAppCoreEvent(string eventName, IReadOnlyList<AppCoreParameter> parameters)
    {
        // Looked up on each call, so a client registered later receives the events that follow.
        if (!scene.Services.TryGet<IAppCoreAnalyticsClient>(out var client))
            return;
        try
        {
            client.LogEvent(eventName, parameters);
        }
        catch (Exception exception)
        {
            Log.Error("AppCoreAnalytics exception: " + exception.Message);
        }
    }

    private void TrackAttributionTutorialComplete() => TrackAttribution(new AttributionEvent(config.TutorialCompleteToken));

    /// <summary>
    /// The invariant culture keeps mine_id the same whatever the device's language.
    /// </summary>
    private void TrackAttributionMineComplete(int mineIndex) =>
        TrackAttribution(new AttributionEvent(config.MineCompleteToken, new Dictionary<string, string>
        {
            ["mine_id"] = mineIndex.ToString(CultureInfo.InvariantCulture),
        }));

    private void TrackAttribution(AttributionEvent attributionEvent)
    {
        if (!scene.Services.TryGet<IAttributionClient>(out var client))
            return;
        try
        {
            client.TrackEvent(attributionEvent);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "The attribution service failed on an event");
        }
    }
}
