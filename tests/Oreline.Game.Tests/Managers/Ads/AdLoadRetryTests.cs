/*
 * Checks the waits between ad loads when loading keeps failing, for interstitial and rewarded
 * units alike. It fails each load as soon as it is requested, lets the scene run until the next
 * request, and takes the waits from the request times that the scripted service records.
 */
namespace Oreline.Game.Tests.Managers.Ads;

public class AdLoadRetryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FailedLoadsRetryAfterDoublingWaitsUpTo64SecondsAndASuccessStartsOver(bool rewarded)
    {
        var fixture = new AdsFixture();
        var unit = rewarded ? AdsFixture.Rewarded : AdsFixture.Interstitial;
        var mediation = fixture.Mediation;
        void Fail()
        {
            if (rewarded)
                mediation.FailRewardedLoad(unit);
            else
                mediation.FailInterstitialLoad(unit);
        }

        var waits = new List<float>();
        for (var failure = 0; failure < 7; failure++)
        {
            // A snapshot of the list, so the wait below can tell when a new load has been added.
            var loadsBefore = LoadTimes(fixture, unit);
            Fail();
            // The limit is 4200 frames, or 70 s, just above the longest expected wait of 64 s.
            fixture.Runner.RunUntil(() => LoadTimes(fixture, unit).Count > loadsBefore.Count, maxFrames: 70 * 60);
            var times = LoadTimes(fixture, unit);
            waits.Add(times[^1] - times[^2]);
        }

        // Loads start on frame boundaries, so each wait can be slightly off; rounding removes
        // that.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f], waits.Select(w => MathF.Round(w)));

        if (rewarded)
            mediation.CompleteRewardedLoad(unit);
        else
            mediation.CompleteInterstitialLoad(unit);
        var beforeRestart = LoadTimes(fixture, unit)[^1];
        var atFailure = fixture.Analytics.Scene.Time.Time;
        Fail();
        fixture.Runner.RunUntil(() => LoadTimes(fixture, unit)[^1] != beforeRestart, maxFrames: 5 * 60);
        Assert.Equal(2f, MathF.Round(LoadTimes(fixture, unit)[^1] - atFailure));
    }

    private static List<float> LoadTimes(AdsFixture fixture, string unit) =>
        fixture.Mediation.Loads.Where(l => l.AdUnitId == unit).Select(l => l.Time).ToList();
}
