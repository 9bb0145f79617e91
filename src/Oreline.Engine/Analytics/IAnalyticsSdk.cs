namespace Oreline.Engine.Analytics;

/// <summary>The start of the analytics service; until it is started it takes no events. Registered as a scene service.</summary>
public interface IAnalyticsSdk
{
    void Activate(AnalyticsSdkConfiguration configuration);
}
