/*
 * Fans one paid impression out to three services and turns a running count of rewarded ads into
 * milestone events. AdImpressionRevenue logs through LogAppCoreEvent, then calls the two private
 * trackers, which look up their client in the scene's services at that moment and do nothing when
 * it is absent. Each send has its own catch, so a client that throws does not keep the impression
 * from the next service. The rewarded methods reach the app-core service alone and keep no count,
 * so the caller supplies it.
 */
using System.Globalization;
using Oreline.Engine.Ads;
using Oreline.Engine.Analytics;
using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Managers;

/// <summary>Paid ad impressions, reported to the app-core, product-analytics and attribution services, and the rewarded milestones.</summary>
public sealed partial class MarketingAnalyticsManager
{
    private const int FirstRewardedMilestone = 5;
    private const int RewardedMilestonesFrom = 10;
    private const int RewardedMilestonesTo = 16;

    /// <summary>Every ad that reports paid revenue; an impression worth nothing goes to the app-core service only.</summary>
    public void AdImpressionRevenue(PaidAdImpression impression)
    {
        LogAppCoreEvent("ad_impression",
        [
            AppCoreParameter.Of("ad_platform", config.AdPlatformName),
            AppCoreParameter.Of("ad_source", impression.NetworkName),
            AppCoreParameter.Of("ad_unit_name", impression.AdUnitId),
            AppCoreParameter.Of("ad_format", impression.AdFormat),
            AppCoreParameter.Of("value", impression.Revenue),
            AppCoreParameter.Of("currency", Currency),
        ]);
        TrackMetricsAdRevenue(impression);
        TrackAttributionAdRevenue(impression);
    }

    public void AdRewardRevenue(PaidAdImpression impression) =>
        LogAppCoreEvent("ad_reward_viewed", [AppCoreParameter.Of("value", impression.Revenue), AppCoreParameter.Of("currency", Currency)]);

    /// <param name="showedNumber">The paid rewarded count, this ad included, so each milestone goes once.</param>
    public void AdRewardNumberRevenue(int showedNumber, double totalRewardedRevenue)
    {
        // Lets through 5 and 10 to 16 inclusive: 5 logs ad_reward_5, 6 to 9 return here, 10 logs
        // ad_reward_10 and 17 returns again. Nothing remembers a sent milestone, so a repeated
        // count logs again.
        if (showedNumber != FirstRewardedMilestone && (showedNumber < RewardedMilestonesFrom || showedNumber > RewardedMilestonesTo))
            return;
        // The value is the total the caller passes in, not the revenue of the ad just watched.
        LogAppCoreEvent(string.Format(CultureInfo.InvariantCulture, "ad_reward_{0}", showedNumber),
            [AppCoreParameter.Of("value", totalRewardedRevenue), AppCoreParameter.Of("currency", Currency)]);
    }

    /// <summary>
    /// Matching is exact and case-sensitive, so "banner" or an unlisted format becomes Other
    /// instead of throwing.
    /// </summary>
    public static AnalyticsAdType ConvertMetricsAdType(string adFormat) => adFormat switch
    {
        "NATIVE" => AnalyticsAdType.Native,
        "BANNER" => AnalyticsAdType.Banner,
        "REWARDED" => AnalyticsAdType.Rewarded,
        "INTER" => AnalyticsAdType.Interstitial,
        "MREC" => AnalyticsAdType.MediumRectangle,
        "APPOPEN" => AnalyticsAdType.AppOpen,
        _ => AnalyticsAdType.Other,
    };

    private void TrackMetricsAdRevenue(PaidAdImpression impression)
    {
        // Zero or negative revenue stops here, after ad_impression has already been logged.
        if (impression.Revenue <= 0d || !scene.Services.TryGet<IAnalyticsClient>(out var client))
            return;
        var adRevenue = new AnalyticsAdRevenue(
            impression.Revenue,
            Currency,
            impression.NetworkName,
            impression.Placement,
            impression.NetworkPlacement,
            impression.AdUnitId,
            impression.RevenuePrecision,
            ConvertMetricsAdType(impression.AdFormat));
        // Without this catch, a throwing client would also stop the attribution report that
        // AdImpressionRevenue sends next.
        try
        {
            client.ReportAdRevenue(adRevenue);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "The analytics service failed on an ad revenue");
        }
    }

    private void TrackAttributionAdRevenue(PaidAdImpression impression)
    {
        if (impression.Revenue <= 0d || !scene.Services.TryGet<IAttributionClient>(out var client))
            return;
        var adRevenue = new AttributionAdRevenue(
            config.AttributionAdRevenueSource,
            impression.Revenue,
            Currency,
            impression.NetworkName,
            impression.Placement,
            impression.AdUnitId);
        try
        {
            client.TrackAdRevenue(adRevenue);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "The attribution service failed on an ad revenue");
        }
    }
}
