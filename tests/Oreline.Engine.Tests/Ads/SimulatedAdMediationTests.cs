/*
 * Drives the simulated ad mediation through starting, loading, showing and closing, using scene
 * frames instead of real time. Started wires the events to a shared list of strings, initializes
 * the mediation and runs frames until it is ready; the tests then check that list along with the
 * mediation's state and its showing panel. Results that take time need frames from the runner, so
 * a test that loads or closes an ad must run frames before it looks for the outcome.
 */
using Oreline.Engine.Ads;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Hosting;

namespace Oreline.Engine.Tests.Ads;

public class SimulatedAdMediationTests
{
    private const string Unit = "0123456789abcdef";

    private readonly Oreline.Engine.Scene.Scene scene = new();
    private readonly SceneRunner runner;
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the list starts empty and
    /// its order is that of a single case.
    /// </summary>
    private readonly List<string> calls = new();

    public SimulatedAdMediationTests() => runner = new SceneRunner(scene);

    [Fact]
    public void ItStartsInALaterFrameThenLoadsAndShowsAnInterstitialUntilItIsClosedAfterItsCountdown()
    {
        var mediation = Started(Settings());
        mediation.LoadInterstitial(Unit);
        // Asking for a load is not enough: the ad becomes ready only after frames have passed.
        Assert.False(mediation.IsInterstitialReady(Unit));
        runner.RunUntil(() => mediation.IsInterstitialReady(Unit), maxFrames: 200);
        Assert.Equal(["ready", "inter loaded"], calls);

        mediation.ShowInterstitial(Unit);
        var panel = mediation.ShowingPanel!;
        // Showing uses up the loaded ad at once, and the displayed and paid events are raised
        // inside the call, since no frame runs before they are checked.
        Assert.False(mediation.IsInterstitialReady(Unit));
        Assert.Equal(["ready", "inter loaded", "inter displayed", "inter paid 0.004"], calls);
        runner.RunFrames(60);
        Assert.False(panel.CloseButton.GameObject.ActiveInHierarchy);
        // Closing while the close button is still hidden is ignored, so the panel must still be
        // showing.
        panel.Close();
        Assert.NotNull(mediation.ShowingPanel);

        runner.RunUntil(() => panel.CloseButton.GameObject.ActiveInHierarchy, maxFrames: 5 * 60);
        panel.CloseButton.Click();
        // The closed panel and the hidden event are checked after one more frame.
        runner.RunFrames(1);
        Assert.Null(mediation.ShowingPanel);
        Assert.Equal("inter hidden", calls[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewardedAdRewardsOnlyWhenItRunsToItsEnd(bool watchToTheEnd)
    {
        var mediation = Started(Settings());
        mediation.LoadRewardedAd(Unit);
        runner.RunUntil(() => mediation.IsRewardedAdReady(Unit), maxFrames: 200);
        mediation.ShowRewardedAd(Unit);
        var panel = mediation.ShowingPanel!;

        // The close button appears before the ad has finished (skip after 1 s, length 4 s), which
        // leaves room for the case that closes early and must get no reward.
        runner.RunUntil(() => panel.CloseButton.GameObject.ActiveInHierarchy, maxFrames: 200);
        Assert.False(panel.IsFinished);
        if (watchToTheEnd)
            runner.RunUntil(() => panel.IsFinished, maxFrames: 10 * 60);
        panel.CloseButton.Click();
        runner.RunFrames(1);

        Assert.Equal(watchToTheEnd, calls.Contains("rewarded reward"));
        Assert.Equal("rewarded hidden", calls[^1]);
    }

    [Fact]
    public void LoadsCanFindNoAdAndShowingWithoutALoadedAdFailsToDisplay()
    {
        // A chance of 1 makes the load fail, while the other settings stay as in Settings.
        var mediation = Started(Settings() with { LoadFailureChance = 1f });
        mediation.LoadRewardedAd(Unit);
        runner.RunFrames(3 * 60);
        Assert.Contains("rewarded load failed NoFill", calls);

        mediation.ShowRewardedAd(Unit);
        runner.RunFrames(1);
        Assert.Equal("rewarded display failed NotReady", calls[^1]);
        Assert.Null(mediation.ShowingPanel);
    }

    [Fact]
    public void WithoutAKeyItNeverStartsAndSaysSoOnce()
    {
        // Capture starts before the mediation exists, so an error from its constructor or from
        // Initialize is counted too; 120 frames must not repeat it.
        using var log = Log.Capture();
        var mediation = new SimulatedAdMediation(scene, Settings() with { SdkKey = "" });
        mediation.Initialized += _ => calls.Add("ready");
        mediation.Initialize();
        runner.RunFrames(120);

        Assert.False(mediation.IsInitialized);
        Assert.Empty(calls);
        Assert.Single(log.Errors);
    }

    private static SimulatedAdSettings Settings() =>
        new("key", InitializeSeconds: 0.5f, LoadSeconds: 1f, LoadFailureChance: 0f, InterstitialSeconds: 3f, RewardedSeconds: 4f,
            RewardedSkipAfterSeconds: 1f, InterstitialRevenue: 0.004, RewardedRevenue: 0.012, NetworkName: "Net");

    /// <summary>
    /// Subscribes before calling Initialize so that no event is missed, and returns only once the
    /// mediation is ready. Lists compared in full therefore begin with "ready". A failed
    /// interstitial load has no handler here and would leave no entry.
    /// </summary>
    private SimulatedAdMediation Started(SimulatedAdSettings settings)
    {
        var mediation = new SimulatedAdMediation(scene, settings);
        mediation.Initialized += _ => calls.Add("ready");
        mediation.InterstitialLoaded += _ => calls.Add("inter loaded");
        mediation.InterstitialDisplayed += _ => calls.Add("inter displayed");
        mediation.InterstitialHidden += _ => calls.Add("inter hidden");
        // Invariant formatting keeps the decimal point, so "0.004" matches on a machine whose
        // culture writes a comma.
        mediation.InterstitialRevenuePaid += (_, paid) => calls.Add(FormattableString.Invariant($"inter paid {paid.Revenue}"));
        mediation.RewardedLoaded += _ => calls.Add("rewarded loaded");
        mediation.RewardedLoadFailed += (_, error) => calls.Add($"rewarded load failed {error.Code}");
        mediation.RewardedDisplayFailed += (_, error) => calls.Add($"rewarded display failed {error.Code}");
        mediation.RewardedReceivedReward += (_, _) => calls.Add("rewarded reward");
        mediation.RewardedHidden += _ => calls.Add("rewarded hidden");
        mediation.Initialize();
        Assert.False(mediation.IsInitialized);
        runner.RunUntil(() => mediation.IsInitialized, maxFrames: 60);
        return mediation;
    }
}
