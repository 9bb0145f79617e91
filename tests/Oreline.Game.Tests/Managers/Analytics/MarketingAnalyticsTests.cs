/*
 * Covers the marketing side of analytics, where one game event may go to the analytics,
 * attribution and app-core services by different rules. The tests raise events through the
 * analytics manager or its MarketingAnalytics and read what each recording service received. They
 * fix which counts are milestones, how a paid impression is mapped for each service, and that a
 * service which throws costs one logged error without stopping the others or the caller.
 */
using Oreline.Engine.Ads;
using Oreline.Engine.Analytics;
using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Tests.Managers.Analytics;

public class MarketingAnalyticsTests
{
    /// <summary>
    /// Parameters are compared as a sequence, so value must come before currency.
    /// </summary>
    private static readonly AppCoreParameter[] WorthTwelveCents = [AppCoreParameter.Of("value", 0.12), AppCoreParameter.Of("currency", "USD")];

    [Fact]
    public void Every_completed_mine_is_attributed_and_the_third_is_also_a_milestone_worth_the_revenue_so_far()
    {
        var fixture = AnalyticsFixture.Started();
        // The milestone reads the revenue from the player record at the moment of the call, so it
        // is set before the mine is completed.
        fixture.PlayerDB.totalRevenue = 0.12;

        fixture.Analytics.MineComplete(3);
        fixture.Analytics.MineComplete(4);

        var config = ShippedContent.Library.AnalyticsConfig;
        Assert.All(fixture.Attribution.Events, e => Assert.Equal(config.MineCompleteToken, e.Token));
        // Assert.All also passes on an empty list, so this check of the ids is what proves that
        // two events were attributed.
        Assert.Equal(new[] { "3", "4" }, fixture.Attribution.Events.Select(e => e.PartnerParameters["mine_id"]));
        // Mine 4 is attributed but adds no milestone, so the app core holds the one event for mine
        // 3.
        var milestone = Assert.Single(fixture.AppCore.Events);
        Assert.Equal("mine_complete_3", milestone.Name);
        Assert.Equal(WorthTwelveCents, milestone.Parameters);
    }

    [Fact]
    public void The_completed_tutorial_is_reported_then_attributed_with_its_token()
    {
        var fixture = AnalyticsFixture.Started();

        fixture.Analytics.TutorialComplete();

        Assert.Equal("tutorial_complete", Assert.Single(fixture.Client.Events).Name);
        Assert.Equal(ShippedContent.Library.AnalyticsConfig.TutorialCompleteToken, Assert.Single(fixture.Attribution.Events).Token);
        // Unlike a completed mine, which carries its mine_id, the tutorial is attributed by its
        // token alone.
        Assert.Empty(Assert.Single(fixture.Attribution.Events).PartnerParameters);
    }

    [Fact]
    public void Milestones_go_once_each_at_their_count()
    {
        var fixture = AnalyticsFixture.Started();
        var marketing = fixture.Analytics.MarketingAnalytics;

        // Each pass raises the technology, bulldozer, daily and ad-reward events with the same
        // count, and the expected list follows that order. At n = 4 the technology milestone
        // therefore comes before the daily one. Ad rewards count at 5 and then at each number from
        // 10 to 16; going on to 20 shows that 17 and above add nothing.
        for (var n = 1; n <= 20; n++)
        {
            fixture.Analytics.TechnologyUpgrade("Price_Ore", 1, n);
            fixture.Analytics.BulldozerRunComplete(n, n, "none", "no");
            fixture.Analytics.DailyReward(n);
            marketing.AdRewardNumberRevenue(n, 0.5);
        }

        Assert.Equal(
            new[]
            {
                "bulldozer_used", "technology_upgrade_4", "daily_reward_4", "ad_reward_5",
                "ad_reward_10", "ad_reward_11", "ad_reward_12", "ad_reward_13", "ad_reward_14", "ad_reward_15", "ad_reward_16",
            },
            fixture.AppCore.Names);
    }

    [Fact]
    public void A_paid_impression_goes_to_all_three_services_and_one_worth_nothing_to_the_app_core_only()
    {
        var fixture = AnalyticsFixture.Started();
        var marketing = fixture.Analytics.MarketingAnalytics;
        var paid = new PaidAdImpression("unit-7", "INTER", "NetworkA", "net-place", "mine_enter", 0.004, "exact");

        // The worthless impression goes first, so it is Events[0] in the app core below. The
        // analytics and attribution services must each hold a single entry, which can then only be
        // the paid one.
        marketing.AdImpressionRevenue(paid with { Revenue = 0d });
        marketing.AdImpressionRevenue(paid);

        Assert.Equal(new[] { "ad_impression", "ad_impression" }, fixture.AppCore.Names);
        Assert.Equal(
            [
                AppCoreParameter.Of("ad_platform", ShippedContent.Library.AnalyticsConfig.AdPlatformName),
                AppCoreParameter.Of("ad_source", "NetworkA"),
                AppCoreParameter.Of("ad_unit_name", "unit-7"),
                AppCoreParameter.Of("ad_format", "INTER"),
                AppCoreParameter.Of("value", 0d),
                AppCoreParameter.Of("currency", "USD"),
            ],
            fixture.AppCore.Events[0].Parameters);
        // The ad format text "INTER" becomes the Interstitial type here, while the app core
        // receives it as plain text.
        Assert.Equal(
            new AnalyticsAdRevenue(0.004, "USD", "NetworkA", "mine_enter", "net-place", "unit-7", "exact", AnalyticsAdType.Interstitial),
            Assert.Single(fixture.Client.AdRevenues));
        Assert.Equal(
            new AttributionAdRevenue(ShippedContent.Library.AnalyticsConfig.AttributionAdRevenueSource, 0.004, "USD", "NetworkA", "mine_enter", "unit-7"),
            Assert.Single(fixture.Attribution.AdRevenues));
    }

    [Fact]
    public void A_failing_app_core_service_is_one_error_line_and_the_caller_goes_on()
    {
        var fixture = AnalyticsFixture.Started();
        fixture.AppCore.Failure = new InvalidOperationException("not ready");
        using var log = Log.Capture();

        // Mine 3 reaches the broken app core through its milestone and logs the one error; mine 4
        // has no milestone and never calls it. Both are still attributed, so the failure does not
        // cut the call short.
        fixture.Analytics.MineComplete(3);
        fixture.Analytics.MineComplete(4);

        Assert.Equal("AppCoreAnalytics exception: not ready", Assert.Single(log.Errors));
        Assert.Equal(2, fixture.Attribution.Events.Count);
    }

    [Fact]
    public void Failing_attribution_and_ad_revenue_services_are_one_error_line_each_and_the_caller_goes_on()
    {
        var fixture = AnalyticsFixture.Started();
        fixture.Attribution.Failure = new InvalidOperationException("attribution down");
        fixture.Client.AdRevenueFailure = new InvalidOperationException("analytics down");
        using var log = Log.Capture();

        fixture.Analytics.TutorialComplete();
        // This single impression meets both broken services, analytics before attribution, which
        // gives the last two lines in that order. The first line comes from the tutorial's
        // attribution event.
        fixture.Analytics.MarketingAnalytics.AdImpressionRevenue(new PaidAdImpression("unit-7", "INTER", "NetworkA", "net-place", "mine_enter", 0.004, "exact"));

        Assert.Equal(
            [
                "The attribution service failed on an event: InvalidOperationException: attribution down",
                "The analytics service failed on an ad revenue: InvalidOperationException: analytics down",
                "The attribution service failed on an ad revenue: InvalidOperationException: attribution down",
            ],
            log.Errors);
        // The app core is working here and still gets the impression although both other services
        // throw.
        Assert.Single(fixture.AppCore.Events, e => e.Name == "ad_impression");
    }
}
