using Oreline.Engine.Tasks;

namespace Oreline.Engine.Analytics;

/// <summary>The start-up side of the app-core service: its dependency check, the collection switch and the storage consent. Registered as a scene service.</summary>
public interface IAppCoreSdk
{
    /// <summary>Checks and repairs what the service needs; the answer comes on the main thread in a later frame.</summary>
    FrameTask<AppCoreDependencyStatus> CheckAndFixDependencies();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetConsent(bool adStorageGranted, bool analyticsStorageGranted);
}
