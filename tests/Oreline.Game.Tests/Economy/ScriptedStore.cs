using Oreline.Engine.Purchases;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Tests.Economy;

/// <summary>A store whose player answers as the test says, at once or when the test lets it.</summary>
internal sealed class ScriptedStore : IInAppStore
{
    private readonly FrameTaskScheduler scheduler;
    private FrameCompletionSource<bool>? pending;

    public ScriptedStore(FrameTaskScheduler scheduler) => this.scheduler = scheduler;

    public bool Answer { get; set; } = true;

    /// <summary>When set, the answer waits until <see cref="Reply"/>.</summary>
    public bool WaitForReply { get; set; }

    public Exception? Failure { get; set; }

    public List<InAppStoreProduct> Asked { get; } = new();

    public FrameTask<bool> Purchase(InAppStoreProduct product)
    {
        Asked.Add(product);
        if (Failure != null)
            throw Failure;
        if (!WaitForReply)
            return new FrameTask<bool>(Answer);
        pending = new FrameCompletionSource<bool>(scheduler);
        return pending.Task;
    }

    public void Reply(bool bought) => pending!.TrySetResult(bought);
}
