using Oreline.Engine.Analytics;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Game.Configs;

namespace Oreline.Game.Services;

/// <summary>
/// Starts the analytics service with the account's key. Every start after the very first counts as
/// an update of an existing install; ad revenue is reported by the game itself, so the service's own
/// revenue tracking stays off.
/// </summary>
public sealed class MetricsInit : Component
{
    public const string FirstLaunchKey = "IS_FIRST_LAUNCH";

    public AnalyticsConfig? analyticsConfig;
    public KeyValueStore? keyValueStore;

    public void Activate()
    {
        var apiKey = analyticsConfig?.AnalyticsApiKey ?? string.Empty;
        var configuration = new AnalyticsSdkConfiguration(apiKey, HandleFirstActivationAsUpdate: !IsFirstLaunch(), RevenueAutoTracking: false);
        if (Scene.Services.TryGet<IAnalyticsSdk>(out var sdk))
            SdkCall.Run("The analytics service failed to start", () => sdk.Activate(configuration));
    }

    /// <summary>True only on the very first start; the mark lives apart from the save, so losing the save does not reset it.</summary>
    public bool IsFirstLaunch()
    {
        if (keyValueStore == null)
            return false;
        var isFirst = keyValueStore.GetInt(FirstLaunchKey) == 0;
        keyValueStore.SetInt(FirstLaunchKey, 1);
        return isFirst;
    }
}
