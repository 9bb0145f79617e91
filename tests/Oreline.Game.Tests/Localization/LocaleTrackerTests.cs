/*
 * Checks that LocaleTracker stays silent while the game has not started, even though a language, a
 * player record and an analytics client are all in place. With those supplied, the start-up state
 * is what holds it back.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Localization;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.Tests.Managers.Analytics;

namespace Oreline.Game.Tests.Localization;

public class LocaleTrackerTests
{
    [Fact]
    public void TheTrackerReadsAndReportsNothingUntilTheGameHasStartedEvenWithARecordRegistered()
    {
        using var log = Log.Capture();
        var analytics = AnalyticsFixture.Started();
        var scene = analytics.Scene;
        LocalizationSettings.Of(scene).Initialize([new StringTable(new Locale("en", "English"), new Dictionary<string, string>())], null, "en");
        scene.CreateObject(nameof(Level)).AddComponent<Level>();
        var tracker = scene.CreateObject(nameof(LocaleTracker)).AddComponent<LocaleTracker>();

        // The level has nothing to start with, so the game never counts as started.
        new SceneRunner(scene).RunFrames(30);
        // Called directly as well, so the check covers an explicit request and not just the
        // tracker's own frames.
        tracker.TryUpdateLocale();

        Assert.Empty(analytics.PlayerDB.localeCode);
        Assert.Empty(analytics.Client.Events);
        // Confirms that start-up was really tried and stopped, rather than still waiting when the
        // frames ran out.
        Assert.Contains(log.Errors, line => line.StartsWith("Game start-up stopped at LocalDB.InitData", StringComparison.Ordinal));
    }
}
