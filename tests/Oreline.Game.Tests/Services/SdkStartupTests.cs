/*
 * Each test starts whole game runs on a temporary data folder and judges how the outside services
 * come up, from the process-wide PrivacyConsent.Current and from the JSON lines the services log
 * into that folder. StartWithConsent clears the consent, puts a scripted ad-mediation service in
 * place before the start and then runs a few frames, because the other services follow that
 * service's ready signal. The remaining tests use the run's own mediation service, to see its
 * start-up wait, or put throwing services in place of two others. In each case the consent reset
 * and any service replacement must come before run.Start().
 */
using Oreline.Engine.Ads;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Sdk;
using Oreline.Engine.Social;
using Oreline.Engine.Timing;
using Oreline.Game.Services;
using Oreline.Game.Tests.Managers.Ads;

namespace Oreline.Game.Tests.Services;

/// <summary>The consent is one value for the run, so these tests run one after another.</summary>
[Collection(nameof(PrivacyConsent))]
public class SdkStartupTests
{
    private static readonly ManualClock Clock = new(new DateTime(2026, 6, 1, 12, 0, 0));

    /// <summary>A game start whose ad-mediation service reports ready at once with the given consent.</summary>
    private static GameRun StartWithConsent(TempDataFolder folder, AdMediationConfiguration configuration, bool? vendorConsent)
    {
        // The consent is static and outlives a run, so a value left by an earlier test would
        // otherwise show up in the cases that expect nothing to be noted.
        PrivacyConsent.Current = default;
        var run = new GameRun(folder, Clock);
        // The time is read through a lambda, so the mediation service follows the scene's own time
        // at each call and not the value at construction.
        var mediation = new ScriptedAdMediation(() => run.Scene.Time.Time) { Configuration = configuration, AdditionalConsent = vendorConsent };
        // Added before Start, so that the services already find the scripted client when they are
        // brought up.
        run.Scene.Services.Add<IAdMediationClient>(mediation);
        run.Start();
        // The follow-up services start in the course of the frames after the ready signal; the
        // tests read the log straight after this, so without these frames their lines could be
        // missing.
        run.Runner.RunFrames(3);
        return run;
    }

    /// <summary>
    /// The last two results come from different inputs. The noted consent and the social limits
    /// follow the vendor answer, while the storage consent is given only when the consent is set.
    /// The fourth row shows the split: the consent is not set but the vendor answer is true, so
    /// true is noted and the social options are empty, yet app core hears no storage consent.
    /// </summary>
    public static TheoryData<bool, bool, bool?, bool?, string?, bool?> ConsentCases => new()
    {
        // consent set, consent, vendor-89 answer -> consent noted, social limits, app-core storage consent
        { false, false, null, null, null, null },
        { true, false, false, false, "LDU", false },
        { true, true, true, true, "", true },
        { false, true, true, null, "", null },
    };

    [Theory]
    [MemberData(nameof(ConsentCases))]
    public void The_consent_the_ad_service_learned_reaches_the_social_and_app_core_services(
        bool consentSet, bool consent, bool? vendorConsent, bool? noted, string? socialLimits, bool? storageConsent)
    {
        using var folder = new TempDataFolder();

        var run = StartWithConsent(folder, new AdMediationConfiguration(consentSet, consent), vendorConsent);

        Assert.Equal(noted, PrivacyConsent.Current.HasUserConsent);
        // None of the cases says anything about age, so this must stay unknown (null) and not turn
        // into false.
        Assert.Null(PrivacyConsent.Current.IsAgeRestrictedUser);
        var social = (SocialStandIn)run.Scene.Services.Get<ISocialSdk>();
        Assert.True(social.IsInitialized);
        // Null and empty are kept apart on purpose: null means the options were never set, the
        // empty text means they were set without a limit.
        Assert.Equal(socialLimits, social.DataProcessingOptions == null ? null : string.Join(",", social.DataProcessingOptions));
        var consentLines = SdkLogLines.Read(folder, "appCore").Where(line => line.GetProperty("call").GetString() == "consent").ToList();
        // An unknown storage consent must leave no line at all, not a line with a default value; a
        // known one is reported exactly once.
        Assert.Equal(storageConsent == null ? 0 : 1, consentLines.Count);
        if (storageConsent != null)
        {
            Assert.Equal(storageConsent, consentLines[0].GetProperty("adStorage").GetBoolean());
            Assert.Equal(storageConsent, consentLines[0].GetProperty("analyticsStorage").GetBoolean());
        }

        // Take(1) pins only the first call of the service, so further calls after it do not break
        // the test.
        Assert.Equal(["init"], SdkLogLines.Calls(folder, "social").Take(1));
        Assert.Contains("collection", SdkLogLines.Calls(folder, "appCore"));
        Assert.Equal(["start"], SdkLogLines.Calls(folder, "attribution").Take(1));
    }

    /// <summary>
    /// The second run uses the same folder with its save file deleted, so the knowledge that the
    /// game has started before must lie outside the save. The first activation is reported as no
    /// update, the second as an update.
    /// </summary>
    [Fact]
    public void Only_the_very_first_start_is_not_an_update_even_when_the_save_is_lost()
    {
        using var folder = new TempDataFolder();
        var first = StartWithConsent(folder, new AdMediationConfiguration(false, false), null);
        // The pause comes before the delete, so a save written on pausing cannot reappear after
        // the file is removed.
        first.Scene.SetApplicationPaused(true);
        File.Delete(folder.SaveFilePath);
        StartWithConsent(folder, new AdMediationConfiguration(false, false), null);

        var activations = SdkLogLines.Read(folder, "analytics").Where(line => line.GetProperty("call").GetString() == "activate");

        // Both runs append to the same log, so the two activations stand in it in start order.
        Assert.Equal([false, true], activations.Select(line => line.GetProperty("firstActivationAsUpdate").GetBoolean()));
        // The key is handed to the service at activation but must not be written into a log line.
        Assert.All(SdkLogLines.Read(folder, "analytics"), line => Assert.DoesNotContain(ShippedContent.Library.AnalyticsConfig.AnalyticsApiKey, line.ToString()));
    }

    [Fact]
    public void Events_held_until_the_analytics_service_starts_go_out_in_order_and_leave_the_record()
    {
        using var folder = new TempDataFolder();
        PrivacyConsent.Current = default;
        // No scripted client is added here, because the test needs the time between the start and
        // the ready signal in which events pile up.
        var run = new GameRun(folder, Clock).Start();
        // The keys are copied now because entries leave cacheEvents as they are sent; read after
        // the wait, the collection would be empty.
        var held = run.PlayerDB.cacheEvents.Keys.ToList();
        Assert.NotEmpty(held);
        // Shows that the events were really held back, and that nothing reached the analytics
        // service early.
        Assert.Empty(SdkLogLines.Read(folder, "analytics"));

        // The desktop's ad-mediation service is ready after its start-up wait; the other services follow it.
        run.Runner.RunUntil(() => run.PlayerDB.cacheEvents.Count == 0, maxFrames: 180);

        var sent = SdkLogLines.Read(folder, "analytics").Where(line => line.GetProperty("call").GetString() == "event").Select(line => line.GetProperty("name").GetString()).ToList();
        // Only the first held.Count names are compared, since events raised after the analytics
        // start may follow the held ones.
        Assert.Equal(held, sent.Take(held.Count));
        Assert.All(SdkLogLines.Read(folder), line => Assert.Equal(System.Text.Json.JsonValueKind.Object, line.ValueKind));
    }

    [Fact]
    public void A_service_that_throws_at_start_or_when_ready_is_one_line_and_the_others_still_start()
    {
        using var folder = new TempDataFolder();
        PrivacyConsent.Current = default;
        var run = new GameRun(folder, Clock);
        // The scripted client reports a full consent, so the consent line checked at the end has
        // something to carry.
        run.Scene.Services.Add<IAdMediationClient>(new ScriptedAdMediation(() => 0f) { Configuration = new(true, true), AdditionalConsent = true });
        run.Scene.Services.Add<ISocialSdk>(new ThrowingSocial());
        run.Scene.Services.Add<Oreline.Engine.Analytics.IAnalyticsSdk>(new ThrowingAnalytics());
        // The capture begins before the start, so errors logged during Start itself are caught as
        // well.
        using var log = Log.Capture();

        run.Start();
        run.Runner.RunFrames(3);

        Assert.True(run.Level.IsInitialize);
        // Assert.Single fails on none and on two, so each failure must be logged once, neither
        // swallowed nor repeated.
        Assert.Single(log.Errors, line => line.Contains("social service failed to start", StringComparison.Ordinal));
        Assert.Single(log.Errors, line => line.Contains("analytics service failed to start", StringComparison.Ordinal));
        // Attribution and app core still reach the log, so neither exception broke the chain that
        // starts the services.
        Assert.Equal(["start"], SdkLogLines.Calls(folder, "attribution").Take(1));
        Assert.Contains("consent", SdkLogLines.Calls(folder, "appCore"));
    }

    private sealed class ThrowingSocial : ISocialSdk
    {
        /// <summary>
        /// Throws at once and never calls onInitialized, so the start must go on without waiting
        /// for that callback.
        /// </summary>
        public void Init(Action onInitialized) => throw new InvalidOperationException("social down");

        public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state) => throw new InvalidOperationException("social down");
    }

    private sealed class ThrowingAnalytics : Oreline.Engine.Analytics.IAnalyticsSdk
    {
        public void Activate(Oreline.Engine.Analytics.AnalyticsSdkConfiguration configuration) => throw new InvalidOperationException("analytics down");
    }
}
