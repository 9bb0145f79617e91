using Oreline.Engine.Analytics;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Managers.Analytics;

using Oreline.Game.LocalDB;

/// <summary>A scene with the registry, a record, the analytics manager over the shipped settings, and recording services not yet started.</summary>
internal sealed class AnalyticsFixture
{
    public AnalyticsFixture(PlayerDB? playerDB = null)
    {
        Scene = new Scene();
        Scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        PlayerDB = playerDB ?? new PlayerDB();
        Mediator.Of(Scene).Add(PlayerDB);
        Scene.Services.Add<IAnalyticsClient>(Client);
        Scene.Services.Add<IAppCoreAnalyticsClient>(AppCore);
        Scene.Services.Add<IAttributionClient>(Attribution);
        Analytics = Scene.CreateObject(nameof(AnalyticsManager)).AddComponent<AnalyticsManager>();
        Analytics.analyticsConfig = ShippedContent.Library.AnalyticsConfig;
        Scene.AwakePending();
    }

    public Scene Scene { get; }

    public PlayerDB PlayerDB { get; }

    public AnalyticsManager Analytics { get; }

    public RecordingAnalyticsClient Client { get; } = new();

    public RecordingAppCoreClient AppCore { get; } = new();

    public RecordingAttributionClient Attribution { get; } = new();

    /// <summary>Set up and started, so every event goes straight out.</summary>
    public static AnalyticsFixture Started()
    {
        var fixture = new AnalyticsFixture();
        fixture.Analytics.Setup();
        fixture.Client.Activate();
        return fixture;
    }
}
