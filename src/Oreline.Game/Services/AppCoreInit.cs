using Oreline.Engine.Analytics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Services;

/// <summary>
/// Starts the app-core analytics once its dependencies check out: collection on, and the storage
/// consent set to what the player chose, when the player was asked at all.
/// </summary>
public sealed class AppCoreInit : Component
{
    public void Activate(PrivacyState privacy)
    {
        if (Scene.Services.TryGet<IAppCoreSdk>(out var sdk))
            Continue(sdk, privacy).Forget();
    }

    /// <summary>Both storages granted or both denied; a failure is one error line and the service keeps its defaults.</summary>
    public void TrySetAppCoreConsent(bool hasConsent)
    {
        if (Scene.Services.TryGet<IAppCoreSdk>(out var sdk))
            SdkCall.Run("The app-core service refused the consent", () => sdk.SetConsent(hasConsent, hasConsent));
    }

    private async FrameTask Continue(IAppCoreSdk sdk, PrivacyState privacy)
    {
        AppCoreDependencyStatus status;
        try
        {
            status = await sdk.CheckAndFixDependencies();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "The app-core service failed its dependency check");
            return;
        }

        if (status != AppCoreDependencyStatus.Available)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all AppCore dependencies: {0}", status));
            return;
        }

        SdkCall.Run("The app-core service failed to start", () => sdk.SetAnalyticsCollectionEnabled(true));
        if (privacy.HasUserConsent.HasValue)
            TrySetAppCoreConsent(privacy.HasUserConsent.Value);
    }
}
