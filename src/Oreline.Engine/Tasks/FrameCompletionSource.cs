/*
 * Forwards each call to a generic source over NoResult, which holds the state, lock and waiting
 * continuations.
 */
namespace Oreline.Engine.Tasks;

/// <summary>A <see cref="FrameCompletionSource{TResult}"/> without a result; the same rules apply.</summary>
public sealed class FrameCompletionSource
{
    private readonly FrameCompletionSource<NoResult> inner;

    public FrameCompletionSource(FrameTaskScheduler scheduler) => inner = new FrameCompletionSource<NoResult>(scheduler);

    public FrameTask Task => inner.Task;

    public FrameTaskStatus Status => inner.Status;

    /// <summary>
    /// False when an outcome was already set; the first one stands.
    /// </summary>
    public bool TrySetResult() => inner.TrySetResult(default);

    /// <summary>
    /// An OperationCanceledException makes the status Canceled, not Faulted.
    /// </summary>
    public bool TrySetException(Exception exception) => inner.TrySetException(exception);

    public bool TrySetCanceled(CancellationToken cancellationToken = default) => inner.TrySetCanceled(cancellationToken);
}
