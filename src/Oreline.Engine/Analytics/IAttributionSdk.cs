namespace Oreline.Engine.Analytics;

/// <summary>The start of the attribution service; until it is started it takes no events. Registered as a scene service.</summary>
public interface IAttributionSdk
{
    void Start(AttributionSdkConfiguration configuration);
}
