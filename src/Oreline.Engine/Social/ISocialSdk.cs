namespace Oreline.Engine.Social;

/// <summary>The social service: started once with a completion handler, then told which data-processing limits apply. Registered as a scene service.</summary>
public interface ISocialSdk
{
    /// <summary>Starts the service; <paramref name="onInitialized"/> runs on the main thread once it is ready.</summary>
    void Init(Action onInitialized);

    /// <summary>No option lifts every limit; "LDU" limits the use of the player's data for the given country and state (0 and 0: the service decides).</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state);
}
