using Oreline.Engine.Analytics;
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Sdk;

/// <summary>
/// The desktop's app-core analytics service. Its dependency check answers "available" a frame later;
/// it takes events only while collection is switched on, and every event line says which storage the
/// player consented to (null until consent was set).
/// </summary>
public sealed class AppCoreStandIn : IAppCoreAnalyticsClient, IAppCoreSdk
{
    private const string Sdk = "appCore";

    private readonly SdkEventLog log;
    private readonly FrameTaskScheduler tasks;
    private bool? adStorageGranted;
    private bool? analyticsStorageGranted;

    public AppCoreStandIn(SdkEventLog log, FrameTaskScheduler tasks)
    {
        this.log = log;
        this.tasks = tasks;
    }

    public bool IsCollectionEnabled { get; private set; }

    public async FrameTask<AppCoreDependencyStatus> CheckAndFixDependencies()
    {
        await tasks.NextFrame();
        return AppCoreDependencyStatus.Available;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        IsCollectionEnabled = enabled;
        log.Line(Sdk, "collection").Add("enabled", enabled).Write();
    }

    public void SetConsent(bool adStorageGranted, bool analyticsStorageGranted)
    {
        this.adStorageGranted = adStorageGranted;
        this.analyticsStorageGranted = analyticsStorageGranted;
        log.Line(Sdk, "consent").Add("adStorage", adStorageGranted).Add("analyticsStorage", analyticsStorageGranted).Write();
    }

    public void LogEvent(string eventName, IReadOnlyList<AppCoreParameter> parameters)
    {
        if (!IsCollectionEnabled)
            return;
        var line = log.Line(Sdk, "event").Add("name", eventName).Add("adStorage", adStorageGranted).Add("analyticsStorage", analyticsStorageGranted);
        foreach (var parameter in parameters)
        {
            if (parameter.Text != null)
                line.Add("p_" + parameter.Name, parameter.Text);
            else
                line.Add("p_" + parameter.Name, parameter.Number);
        }

        line.Write();
    }
}
