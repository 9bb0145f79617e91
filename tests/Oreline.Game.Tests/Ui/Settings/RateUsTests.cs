/*
 * Checks when the rating prompt may appear and what each answer does. Both tests fill the player's
 * record, call TryRateUs on the manager and look for the popup in the scene. The second then
 * answers through the popup's buttons and follows the result into the event, the record, the log
 * and the recording review client.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Review;
using Oreline.Engine.Scene;
using Oreline.Game.Managers;
using Oreline.Game.Tools;
using Oreline.Game.Ui.Screens.Settings;

namespace Oreline.Game.Tests.Ui.Settings;

public class RateUsTests
{
    /// <summary>
    /// The cases step over each limit in turn: 47 hours refuses and 48 allows, two shows refuse
    /// even after 500 hours, and a rating given or no bulldozer run refuses a first show.
    /// </summary>
    [Theory]
    [InlineData(false, 0, -1, 1, true)]
    [InlineData(false, 1, 47, 1, false)]
    [InlineData(false, 1, 48, 1, true)]
    [InlineData(false, 2, 500, 1, false)]
    [InlineData(true, 0, -1, 1, false)]
    [InlineData(false, 0, -1, 0, false)]
    public void ThePromptShowsAtMostTwice48HoursApartAfterABulldozerRunAndNeverOnceRated(
        bool hasRate, int showed, int hoursSinceShown, int bulldozerRuns, bool shows)
    {
        using var run = new SettingsRun();
        var record = run.Run.PlayerDB;
        record.hasRate = hasRate;
        record.rateShowedAmount = showed;
        // A negative number of hours means no earlier show. Otherwise the date is counted back
        // from the scene's own clock, the one the game runs on here, so the 48-hour limit is hit
        // exactly.
        record.lastRateShowedDate = hoursSinceShown < 0 ? string.Empty
            : run.Run.Scene.Clock.LocalNow.AddHours(-hoursSinceShown).ConvertDateTimeToString();
        record.bulldozerRunsAmount = bulldozerRuns;

        run.Find<RateUsManager>().TryRateUs();

        Assert.Equal(shows, run.Run.Scene.FindObjectOfType<RateUsPopup>() != null);
        // The count rises only when the popup really opens; a refused try leaves it alone.
        Assert.Equal(shows ? showed + 1 : showed, record.rateShowedAmount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheAnswerIsReportedWithTheCountAfterTheShowAndOnlyRateStartsTheStoresReview(bool rate)
    {
        using var log = Log.Capture();
        using var run = new SettingsRun();
        var record = run.Run.PlayerDB;
        record.bulldozerRunsAmount = 1;
        run.Find<RateUsManager>().TryRateUs();
        var popup = run.Find<RateUsPopup>();
        run.Run.Runner.RunFrames(30);
        Assert.Contains("RateUs", run.LastEvent("popup_showed"));

        var answer = rate ? popup.rateButton! : popup.skipButton!;
        answer.Click();
        // A second click during the closing must not answer again; the launch count of 1 below
        // would otherwise become 2.
        answer.Click();
        run.Run.Runner.RunFrames(30);

        Assert.False(popup.IsAlive());
        Assert.False(popup.rateButton!.Interactable || popup.skipButton!.Interactable);
        Assert.Contains($"\"result\":\"{(rate ? "yes" : "no")}\"", run.LastEvent("rate_us"));
        // The count was raised from 0 to 1 by the show, before the answer was reported.
        Assert.Contains("\"showed_number\":\"1\"", run.LastEvent("rate_us"));
        Assert.Equal(rate, record.hasRate);
        var review = (RecordingStoreReview)run.Run.Scene.Services.Get<IStoreReviewClient>();
        Assert.Equal(rate ? 1 : 0, review.LaunchCount);
        Assert.Equal(rate, log.Lines.Any(l => l.Message == "RateUs: Complete!"));
        // Only a rating blocks the prompt for good; a skip leaves hasRate false.
        if (rate)
            Assert.False(run.Find<RateUsManager>().CanRateUs());
    }
}
