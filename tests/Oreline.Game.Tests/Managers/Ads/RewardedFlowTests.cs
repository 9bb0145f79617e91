/*
 * Checks rewarded ads from request to answer, including how they are counted, reported and paid.
 * Most tests take a fixture with a loaded ad from Ready, begin with Start, send the service's
 * callbacks through Raise and run frames so that the request can take in its outcome. The answer
 * to the request and the count kept for its placement are checked separately, because a late
 * reward can be counted after the answer is already no.
 */
using Oreline.Engine.Ads;

namespace Oreline.Game.Tests.Managers.Ads;

public class RewardedFlowTests
{
    private const string Placement = "MoneyChest_chest_3";

    /// <summary>
    /// The order of hidden and reward decides the answer. In "hidden+reward" the ad closes first,
    /// so the answer is false, but the reward arrives in the same frame and still counts 1. In
    /// "displayed displayfailed reward" a frame has passed since the failure, so the request is
    /// over and the reward counts 0.
    /// </summary>
    public static TheoryData<string, bool, int> Outcomes => new()
    {
        // Callbacks the service sends, each in its own frame unless joined by "+"; the request's answer; rewards counted.
        { "displayed reward hidden", true, 1 },
        { "displayed hidden", false, 0 },
        { "displayed hidden+reward", false, 1 },
        { "displayed reward+hidden", true, 1 },
        { "displayfailed", false, 0 },
        { "displayed displayfailed reward", false, 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheFirstOutcomeOfARequestIsItsAnswer(string callbacks, bool watched, int counted)
    {
        var fixture = Ready();
        var request = Start(fixture, Placement);

        // A space ends a frame and "+" does not, so joined callbacks arrive before the request can
        // react to the first of them.
        foreach (var frame in callbacks.Split(' '))
        {
            foreach (var callback in frame.Split('+'))
                Raise(fixture.Mediation, callback);
            fixture.Runner.RunFrames(1);
        }

        fixture.Runner.RunFrames(2);
        Assert.True(request.IsCompleted);
        Assert.Equal(watched, request.Result);
        // Reading by key also requires that a started request leaves an entry for its placement,
        // even when the count is 0.
        Assert.Equal(counted, fixture.Analytics.PlayerDB.rewardedShowedAmountData[Placement]);
    }

    [Fact]
    public void AWatchedAdIsReportedWithThePlacementsCountBeforeIt()
    {
        var fixture = Ready();
        var showed = 0;
        fixture.Ads.OnRewardedShowed += () => showed++;
        var request = Start(fixture, Placement);
        Raise(fixture.Mediation, "displayed");
        Raise(fixture.Mediation, "reward");
        Raise(fixture.Mediation, "hidden");
        fixture.Runner.RunFrames(2);

        Assert.True(request.Result);
        Assert.Equal(1, showed);
        Assert.Equal(["rv_requested", "rv_started", "rv_completed"], fixture.EventNames);
        // The 0 is the placement's count before this ad, although the ad itself has been counted
        // by the end of the test.
        Assert.Contains("\"placement_amount\":\"MoneyChest_0\"", fixture.Analytics.Client.Events[^1].Json);
        Assert.Equal(2, fixture.Mediation.Loads.Count(l => l.AdUnitId == AdsFixture.Rewarded));
    }

    [Fact]
    public void ASecondRequestWhileOneRunsIsRefusedAndTheFirstKeepsItsOwnAnswer()
    {
        var fixture = Ready();
        var first = Start(fixture, Placement);
        // Another ad is loaded so that the second request is refused because one is running, not
        // for want of an ad.
        fixture.Mediation.CompleteRewardedLoad(AdsFixture.Rewarded);

        var second = Start(fixture, "Booster_speed");
        fixture.Runner.RunFrames(1);
        Assert.True(second.IsCompleted);
        Assert.False(second.Result);
        Assert.Single(fixture.Mediation.Shows);

        Raise(fixture.Mediation, "displayed");
        Raise(fixture.Mediation, "reward");
        Raise(fixture.Mediation, "hidden");
        fixture.Runner.RunFrames(2);
        Assert.True(first.Result);
        Assert.Equal(1, fixture.Analytics.PlayerDB.rewardedShowedAmountData[Placement]);
        // A refused request leaves no entry at all, unlike a started one that ends without a
        // reward.
        Assert.False(fixture.Analytics.PlayerDB.rewardedShowedAmountData.ContainsKey("Booster_speed"));
    }

    [Fact]
    public void ARewardArrivingAfterItsRequestEndedCountsNothing()
    {
        var fixture = Ready();
        var showed = 0;
        fixture.Ads.OnRewardedShowed += () => showed++;
        var request = Start(fixture, Placement);
        Raise(fixture.Mediation, "displayed");
        Raise(fixture.Mediation, "hidden");
        fixture.Runner.RunFrames(2);
        Assert.False(request.Result);
        // Noted after the request has ended, so the last check shows that the late reward adds no
        // event to those already sent.
        var events = fixture.Analytics.Client.Events.Count;

        Raise(fixture.Mediation, "reward");

        Assert.Equal(0, showed);
        Assert.Equal(0, fixture.Analytics.PlayerDB.rewardedShowedAmountData[Placement]);
        Assert.Equal(events, fixture.Analytics.Client.Events.Count);
    }

    [Fact]
    public void RequestsFailQuietlyBeforeTheServiceIsReadyOrWithoutAnAdAndTheDebugModeAlwaysGrants()
    {
        var notReady = new AdsFixture(activate: false);
        // The results in this test are read without running a frame.
        Assert.False(Start(notReady, Placement).Result);
        var nothingLoaded = new AdsFixture();
        Assert.False(nothingLoaded.Ads.IsRewardedReady);
        Assert.False(Start(nothingLoaded, Placement).Result);

        // The switch is made on the fixture whose service was never activated, so the granted
        // reward cannot have come from an ad. The empty checks below show that it is neither
        // shown, reported nor counted.
        notReady.Ads.SwitchRewardedForceMode();
        Assert.True(notReady.Ads.GetRewardedForceMode());
        Assert.True(notReady.Ads.IsRewardedReady);
        Assert.True(Start(notReady, Placement).Result);
        Assert.Empty(notReady.Mediation.Shows);
        Assert.Empty(notReady.Analytics.Client.Events);
        Assert.Empty(notReady.Analytics.PlayerDB.rewardedShowedAmountData);
    }

    [Fact]
    public void RemovedAdsStopInterstitialsButNotRewardedAds()
    {
        var fixture = Ready();
        fixture.Ads.RemoveAds();
        Assert.True(fixture.Ads.IsAdsRemoved);
        // Removing ads also hides the banner at once.
        Assert.Equal([AdsFixture.Config.BannerAdUnitId], fixture.Mediation.HiddenBanners);
        var request = Start(fixture, Placement);
        Raise(fixture.Mediation, "displayed");
        Raise(fixture.Mediation, "reward");
        Raise(fixture.Mediation, "hidden");
        fixture.Runner.RunFrames(2);
        Assert.True(request.Result);
    }

    [Fact]
    public void PaidImpressionsAddToTheRecordsRevenueAndRewardedOnesToTheRewardedCounters()
    {
        var fixture = Ready();
        var paid = new List<PaidAdImpression>();
        fixture.Ads.OnAdPaid += paid.Add;
        var inter = new PaidAdImpression(AdsFixture.Interstitial, "INTER", "net", "", "", 0.25, "exact");
        var reward = new PaidAdImpression(AdsFixture.Rewarded, "REWARDED", "net", "", "", 0.5, "exact");

        fixture.Mediation.RaiseRevenue(AdsFixture.Interstitial, inter, rewarded: false);
        fixture.Mediation.RaiseRevenue(AdsFixture.Rewarded, reward, rewarded: true);
        // The banner reuses the interstitial's impression, so the total is 0.25 + 0.5 + 0.25 =
        // 1.0, of which 0.5 is rewarded.
        fixture.Mediation.RaiseBannerRevenue(AdsFixture.Config.BannerAdUnitId, inter);

        var record = fixture.Analytics.PlayerDB;
        Assert.Equal(1.0, record.totalRevenue, 9);
        Assert.Equal(1, record.rewardedShowedAmount);
        Assert.Equal(0.5, record.rewardedTotalRevenue, 9);
        Assert.Equal(3, paid.Count);
        // Each payment sends ad_impression, and the rewarded one is followed by ad_reward_viewed,
        // which makes four events from three payments.
        Assert.Equal(["ad_impression", "ad_impression", "ad_reward_viewed", "ad_impression"], fixture.Analytics.AppCore.Names);
    }

    /// <summary>
    /// Completes the load that activation requested; without it a request is turned down for want
    /// of an ad.
    /// </summary>
    private static AdsFixture Ready()
    {
        var fixture = new AdsFixture();
        fixture.Mediation.CompleteRewardedLoad(AdsFixture.Rewarded);
        return fixture;
    }

    private static RewardedRequest Start(AdsFixture fixture, string placement) => RewardedRequest.Start(fixture.Ads, placement);

    private static void Raise(ScriptedAdMediation mediation, string callback)
    {
        var unit = AdsFixture.Rewarded;
        switch (callback)
        {
            case "displayed": mediation.RaiseRewardedDisplayed(unit); break;
            case "reward": mediation.RaiseRewardedReward(unit); break;
            case "hidden": mediation.RaiseRewardedHidden(unit); break;
            case "displayfailed": mediation.RaiseRewardedDisplayFailed(unit); break;
            // A misspelt word in a callback list fails the test here instead of being skipped.
            default: throw new ArgumentOutOfRangeException(nameof(callback), callback, null);
        }
    }
}
