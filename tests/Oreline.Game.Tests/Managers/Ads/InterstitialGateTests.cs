/*
 * Checks the conditions under which AdsManager shows an interstitial. The first test opens every
 * gate except the one named by its case, so a refusal can be traced to that gate, and None proves
 * that the arrangement does show an ad. The second follows a shown ad through closing, reporting
 * and reloading to the end of its cooldown.
 */
namespace Oreline.Game.Tests.Managers.Ads;

public class InterstitialGateTests
{
    public enum Closed
    {
        None,
        ServiceNotReady,
        NotAllowed,
        AdsRemoved,
        AdsRemovedInRecord,
        NothingLoaded,
        TooSoonAfterStart,
        TooSoonAfterRewarded,
    }

    [Theory]
    [InlineData(Closed.None, true)]
    [InlineData(Closed.ServiceNotReady, false)]
    [InlineData(Closed.NotAllowed, false)]
    [InlineData(Closed.AdsRemoved, false)]
    [InlineData(Closed.AdsRemovedInRecord, false)]
    [InlineData(Closed.NothingLoaded, false)]
    [InlineData(Closed.TooSoonAfterStart, false)]
    [InlineData(Closed.TooSoonAfterRewarded, false)]
    public void AnInterstitialShowsOnlyWhenEveryGateIsOpen(Closed closed, bool shows)
    {
        var fixture = new AdsFixture(activate: false);
        if (closed == Closed.AdsRemovedInRecord)
        {
            fixture.Analytics.PlayerDB.isAdsRemoved = true;
            // The fixture has already run Setup once, so it runs again to pick up the flag just
            // written to the record.
            fixture.Ads.Setup();
        }

        if (closed != Closed.ServiceNotReady)
            fixture.Ads.Activate();
        if (closed != Closed.NotAllowed)
            fixture.Ads.ActivateInterstitials();
        if (closed == Closed.AdsRemoved)
            fixture.Ads.RemoveAds();
        if (closed != Closed.NothingLoaded)
            fixture.Mediation.CompleteInterstitialLoad(AdsFixture.Interstitial);
        if (closed == Closed.TooSoonAfterRewarded)
        {
            // A rewarded ad closed at 50 s blocks interstitials until about 80 s. The attempt at
            // 60.1 s is past the start cooldown, so this gate alone can refuse it.
            fixture.RunUntilTime(50f);
            fixture.Mediation.RaiseRewardedHidden(AdsFixture.Rewarded);
        }

        fixture.RunUntilTime(closed == Closed.TooSoonAfterStart ? 59.9f : 60.1f);
        // Time moves in whole frames and stops just past 59.9, so this makes sure it has not
        // reached 60.
        if (closed == Closed.TooSoonAfterStart)
            Assert.True(fixture.Analytics.Scene.Time.Time < 60f);

        fixture.Ads.TryShowInterstitial("mine_enter");

        Assert.Equal(shows, fixture.Mediation.Shows.Contains(AdsFixture.Interstitial));
    }

    [Fact]
    public void AClosedInterstitialIsCountedReportedAndReloadedAndHoldsTheNextOneForTheCooldown()
    {
        var fixture = new AdsFixture();
        fixture.Ads.ActivateInterstitials();
        var showed = 0;
        fixture.Ads.OnInterstitialShowed += () => showed++;
        fixture.Mediation.CompleteInterstitialLoad(AdsFixture.Interstitial);
        fixture.RunUntilTime(61f);

        fixture.Ads.TryShowInterstitial("money_receive_complete");
        fixture.Mediation.RaiseInterstitialDisplayed(AdsFixture.Interstitial);
        fixture.Mediation.RaiseInterstitialHidden(AdsFixture.Interstitial);

        Assert.Equal(1, fixture.Analytics.PlayerDB.interstitialShowedAmount);
        Assert.Equal(1, showed);
        Assert.Equal(["int_started", "int_completed"], fixture.EventNames);
        // One load came from activation and the other from closing the ad.
        Assert.Equal(2, fixture.Mediation.Loads.Count(l => l.AdUnitId == AdsFixture.Interstitial));

        // The reloaded ad is made ready first, so the cooldown is what decides. The ad closed at
        // about 61 s: 90 s is 29 s later and refused, while 91.1 s is past the 30 s and allowed.
        fixture.Mediation.CompleteInterstitialLoad(AdsFixture.Interstitial);
        fixture.RunUntilTime(61f + 29f);
        fixture.Ads.TryShowInterstitial("mine_enter");
        Assert.Single(fixture.Mediation.Shows);
        fixture.RunUntilTime(61f + 30.1f);
        fixture.Ads.TryShowInterstitial("mine_enter");
        Assert.Equal(2, fixture.Mediation.Shows.Count);
    }
}
