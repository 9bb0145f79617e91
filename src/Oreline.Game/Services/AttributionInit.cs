using Oreline.Engine.Analytics;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;

namespace Oreline.Game.Services;

/// <summary>Starts the attribution service with the app's token, in production, logging at the informational level.</summary>
public sealed class AttributionInit : Component
{
    public const string Environment = "production";
    public const string LogLevel = "info";

    public AnalyticsConfig? analyticsConfig;

    public void Activate()
    {
        var configuration = new AttributionSdkConfiguration(analyticsConfig?.AttributionAppToken ?? string.Empty, Environment, LogLevel);
        if (Scene.Services.TryGet<IAttributionSdk>(out var sdk))
            SdkCall.Run("The attribution service failed to start", () => sdk.Start(configuration));
    }
}
