/*
 * Checks what happens to analytics events raised while the service is not running: they wait in
 * the player record, go out when both manager set-up and service start have happened, and leave
 * the cache empty. The first tests drive a bare fixture and vary the order of Setup and Activate.
 * The last two run the game twice over one data folder, to show that the cache and the
 * first-launch report survive a restart.
 */
using Oreline.Engine.Analytics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Timing;

namespace Oreline.Game.Tests.Managers.Analytics;

public class AnalyticsCacheTests
{
    [Fact]
    public void Before_the_service_starts_events_are_cached_one_per_name_the_later_in_place_of_the_earlier()
    {
        var fixture = new AnalyticsFixture();

        fixture.Analytics.FirstLaunch();
        fixture.Analytics.PopupShowed("MoneyChest");
        fixture.Analytics.TutorialStepComplete(1, "MiningPart");
        // The second popup replaces the value stored under popup_showed but keeps its place, so
        // the expected order has popup_showed ahead of tutorial although this call comes last.
        fixture.Analytics.PopupShowed("Smuggler");

        Assert.Empty(fixture.Client.Events);
        Assert.Equal(
            new[]
            {
                ("first_launch", """{"value":"first_launch"}"""),
                ("popup_showed", """{"placement":"Smuggler"}"""),
                ("tutorial", """{"step_id":"1","step_name":"MiningPart"}"""),
            },
            fixture.PlayerDB.cacheEvents.Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void Cached_events_go_out_in_order_when_the_service_starts_and_later_events_follow_them()
    {
        var fixture = new AnalyticsFixture();
        fixture.Analytics.FirstLaunch();
        // Set-up alone sends nothing while the service is stopped, so mine_unlocked still joins
        // the cache behind first_launch.
        fixture.Analytics.Setup();
        fixture.Analytics.MineUnlocked(1);

        fixture.Client.Activate();
        fixture.Analytics.PopupShowed("RateUs");

        Assert.Equal(new[] { "first_launch", "mine_unlocked", "popup_showed" }, fixture.Client.Events.Select(e => e.Name));
        // Two cached events and one live event give three sends, one for each event.
        Assert.Equal(3, fixture.Client.Sends);
        Assert.Empty(fixture.PlayerDB.cacheEvents);
    }

    [Fact]
    public void A_refused_event_is_one_line_the_rest_of_the_cache_goes_out_once_and_the_caller_goes_on()
    {
        var fixture = new AnalyticsFixture();
        fixture.Analytics.FirstLaunch();
        fixture.Analytics.MineUnlocked(1);
        fixture.Analytics.PopupShowed("RateUs");
        fixture.Analytics.Setup();
        // The refusal is by name, so it strikes twice: once while the cache is emptied and once
        // for the live MineUnlocked(2). That accounts for the two error lines, and the refused
        // event is dropped from the cache, not kept for another try.
        fixture.Client.FailingEventName = "mine_unlocked";
        using var log = Log.Capture();

        fixture.Client.Activate();
        fixture.Analytics.MineUnlocked(2);
        fixture.Analytics.TutorialStepComplete(1, "MiningPart");

        Assert.Equal(["first_launch", "popup_showed", "tutorial"], fixture.Client.Events.Select(e => e.Name));
        Assert.Empty(fixture.PlayerDB.cacheEvents);
        Assert.Equal(2, log.Errors.Count(line => line.StartsWith("The analytics service failed on \"mine_unlocked\": InvalidOperationException", StringComparison.Ordinal)));
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void A_service_started_before_set_up_gets_the_cache_at_set_up()
    {
        var fixture = new AnalyticsFixture();
        fixture.Analytics.FirstLaunch();
        fixture.Client.Activate();

        // The service's start was raised before set-up, so Setup has to notice the running service
        // itself instead of waiting for the event.
        fixture.Analytics.Setup();

        Assert.Equal("first_launch", Assert.Single(fixture.Client.Events).Name);
        Assert.Empty(fixture.PlayerDB.cacheEvents);
    }

    [Fact]
    public void A_new_players_first_launch_is_cached_in_the_saved_record_and_not_raised_again()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 4, 2, 8, 0, 0));

        var first = GameRun.StartAndPause(folder, clock);
        // The next run starts a day later on the same folder, so an equal cache shows the record
        // was read back and first_launch was not added again.
        clock.UtcNow = clock.UtcNow.AddDays(1);
        var next = new GameRun(folder, clock).Start().PlayerDB;

        Assert.Equal("""{"value":"first_launch"}""", first.cacheEvents["first_launch"]);
        Assert.Equal(first.cacheEvents, next.cacheEvents);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void First_launch_is_reported_exactly_once_across_two_starts(bool startedInFirstRun)
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(new DateTime(2026, 4, 2, 8, 0, 0));
        var firstClient = new RecordingAnalyticsClient();
        // With true, the first client takes the event at once. With false, it stays cached through
        // the pause, and the second run's active client receives it.
        if (startedInFirstRun)
            firstClient.Activate();
        var first = new GameRun(folder, clock);
        first.Scene.Services.Add<IAnalyticsClient>(firstClient);
        first.Start().Scene.SetApplicationPaused(true);

        clock.UtcNow = clock.UtcNow.AddDays(1);
        var nextClient = new RecordingAnalyticsClient();
        nextClient.Activate();
        var next = new GameRun(folder, clock);
        next.Scene.Services.Add<IAnalyticsClient>(nextClient);
        next.Start();

        // Joining both clients' events counts the report over the two runs together, whichever run
        // sent it.
        Assert.Single(firstClient.Events.Concat(nextClient.Events), e => e.Name == "first_launch");
        Assert.Empty(next.PlayerDB.cacheEvents);
    }
}
