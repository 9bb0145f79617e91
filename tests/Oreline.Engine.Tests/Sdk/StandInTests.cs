/*
 * Exercises AnalyticsStandIn, AppCoreStandIn and AttributionStandIn together with the SdkEventLog
 * they write to. Each test gives the log its own temporary folder and a fixed clock, makes its
 * calls, then reads the file back through Lines to see what was recorded. For all three, events
 * sent before activation, enabling or start must leave no line.
 */
using System.Text.Json;
using Oreline.Engine.Analytics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Sdk;
using Oreline.Engine.Storage;
using Oreline.Engine.Tests.Storage;

namespace Oreline.Engine.Tests.Sdk;

public class StandInTests
{
    private static readonly DateTime Now = new(2026, 6, 1, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Parses each line on its own, so a raw line break or a half-written record makes the helper
    /// throw. Clone detaches the element from its document.
    /// </summary>
    private static List<JsonElement> Lines(TemporaryFolder folder, string fileName = SdkEventLog.FileName) =>
        File.ReadAllLines(Path.Combine(folder.Path, fileName)).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    [Fact]
    public void The_log_turns_over_into_one_older_file_and_every_line_stays_one_json_object()
    {
        using var folder = new TemporaryFolder();
        var log = new SdkEventLog(new DataFolder(folder.Path), () => Now, maxBytes: 2_000);

        // Quotes and line breaks in the name test the escaping. The timestamps alone take 200
        // times 28 characters, 5,600 bytes, so two files of at most 2,000 bytes cannot hold every
        // line and the older one has to be replaced along the way.
        for (var i = 0; i < 200; i++)
            log.Line("analytics", "event").Add("name", $"quote \" and\nbreak {i}").Add("value", i * 0.5).Write();

        var current = new FileInfo(Path.Combine(folder.Path, SdkEventLog.FileName));
        var older = new FileInfo(Path.Combine(folder.Path, SdkEventLog.RotatedFileName));
        Assert.InRange(current.Length, 1, 2_000);
        Assert.InRange(older.Length, 1, 2_000);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
        // The newest record must be in the current file: i = 199 gives 199 * 0.5 = 99.5.
        var last = Lines(folder).Last();
        Assert.Equal("quote \" and\nbreak 199", last.GetProperty("name").GetString());
        Assert.Equal(99.5, last.GetProperty("value").GetDouble());
        Assert.Equal("2026-06-01T10:00:00.0000000Z", last.GetProperty("time").GetString());
        Assert.All(Lines(folder, SdkEventLog.RotatedFileName), line => Assert.Equal("analytics", line.GetProperty("sdk").GetString()));
    }

    [Fact]
    public void Analytics_takes_nothing_before_it_is_activated_and_logs_sent_events_in_order()
    {
        using var folder = new TemporaryFolder();
        var analytics = new AnalyticsStandIn(new SdkEventLog(new DataFolder(folder.Path), () => Now));
        var activated = 0;
        analytics.Activated += () => activated++;

        // Neither call may leave a trace, and the later flush must not bring the early event back.
        analytics.ReportEvent("early", "{}");
        analytics.SendEventsBuffer();
        analytics.Activate(new AnalyticsSdkConfiguration("06cf23fb-d35b-452a-82e0-e45336f7099f", true, false));
        // A repeated activation has no effect: the event fires once and one activate line is
        // written.
        analytics.Activate(new AnalyticsSdkConfiguration("again", false, false));
        analytics.ReportEvent("first", "{\"level\":\"1\"}");
        analytics.ReportEvent("second", "not json");
        analytics.SendEventsBuffer();

        Assert.Equal(1, activated);
        var lines = Lines(folder);
        Assert.Equal(["activate", "event", "event"], lines.Select(line => line.GetProperty("call").GetString()));
        // Parameters that parse as JSON are nested as an object, while other text is kept as a
        // string.
        Assert.Equal("1", lines[1].GetProperty("parameters").GetProperty("level").GetString());
        Assert.Equal("not json", lines[2].GetProperty("parameters").GetString());
        // The activation is logged, but its key must not reach the file.
        Assert.DoesNotContain("06cf23fb", File.ReadAllText(Path.Combine(folder.Path, SdkEventLog.FileName)));
    }

    [Fact]
    public void App_core_takes_events_only_while_collection_is_on_and_tells_the_consent_with_each()
    {
        using var folder = new TemporaryFolder();
        var scene = new Oreline.Engine.Scene.Scene();
        var appCore = new AppCoreStandIn(new SdkEventLog(new DataFolder(folder.Path), () => Now), scene.Tasks);
        var check = appCore.CheckAndFixDependencies();
        // The check completes through scene.Tasks, so it stays open until the scene has run a
        // frame.
        Assert.False(check.IsCompleted);
        new SceneRunner(scene).RunFrames(1);
        Assert.True(check.IsCompleted);

        appCore.LogEvent("before", []);
        appCore.SetAnalyticsCollectionEnabled(true);
        appCore.LogEvent("unconsented", [AppCoreParameter.Of("value", 1.5)]);
        // Denied consent does not stop events; the state is written into each line instead. Before
        // the first SetConsent call adStorage is null, which sets "not told yet" apart from false.
        appCore.SetConsent(false, false);
        appCore.LogEvent("denied", [AppCoreParameter.Of("currency", "USD")]);

        var events = Lines(folder).Where(line => line.GetProperty("call").GetString() == "event").ToList();
        Assert.Equal(["unconsented", "denied"], events.Select(line => line.GetProperty("name").GetString()));
        Assert.Equal(JsonValueKind.Null, events[0].GetProperty("adStorage").ValueKind);
        // Event parameters carry the prefix p_, which keeps them apart from the line's own fields
        // such as name.
        Assert.Equal(1.5, events[0].GetProperty("p_value").GetDouble());
        Assert.False(events[1].GetProperty("analyticsStorage").GetBoolean());
        Assert.Equal("USD", events[1].GetProperty("p_currency").GetString());
    }

    [Fact]
    public void Attribution_takes_events_only_once_started()
    {
        using var folder = new TemporaryFolder();
        var attribution = new AttributionStandIn(new SdkEventLog(new DataFolder(folder.Path), () => Now));

        // Sent before Start, so it must leave no line: the first one in the file is the start
        // call.
        attribution.TrackEvent(new AttributionEvent("early1"));
        attribution.Start(new AttributionSdkConfiguration("dpxqgiqy6e6h", "production", "info"));
        attribution.TrackEvent(new AttributionEvent("h32gww", new Dictionary<string, string> { ["mine"] = "2" }));

        var lines = Lines(folder);
        Assert.Equal(["start", "event"], lines.Select(line => line.GetProperty("call").GetString()));
        Assert.Equal("2", lines[1].GetProperty("partnerParameters").GetProperty("mine").GetString());
        Assert.Equal("production", lines[0].GetProperty("environment").GetString());
    }
}
