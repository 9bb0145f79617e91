using Oreline.Engine.Social;
using Oreline.Engine.Tasks;

namespace Oreline.Engine.Sdk;

/// <summary>The desktop's social service: ready a frame after it is started, and it writes the data-processing limits it is given to the service log.</summary>
public sealed class SocialStandIn : ISocialSdk
{
    private const string Sdk = "social";

    private readonly SdkEventLog log;
    private readonly FrameTaskScheduler tasks;

    public SocialStandIn(SdkEventLog log, FrameTaskScheduler tasks)
    {
        this.log = log;
        this.tasks = tasks;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The limits last set; null until set.</summary>
    public IReadOnlyList<string>? DataProcessingOptions { get; private set; }

    public void Init(Action onInitialized)
    {
        log.Line(Sdk, "init").Write();
        Ready(onInitialized).Forget();
    }

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state)
    {
        DataProcessingOptions = options.ToArray();
        log.Line(Sdk, "dataProcessingOptions").Add("options", string.Join(",", options)).Add("country", country).Add("state", state).Write();
    }

    private async FrameTask Ready(Action onInitialized)
    {
        await tasks.NextFrame();
        IsInitialized = true;
        onInitialized();
    }
}
