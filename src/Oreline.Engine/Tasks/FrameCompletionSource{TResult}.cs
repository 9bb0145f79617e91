using System.Runtime.ExceptionServices;

namespace Oreline.Engine.Tasks;

/// <summary>
/// A task completed by hand. It may be set from any thread; whoever awaits it resumes in the
/// scheduler's next tick after it was set (on the main thread), or goes straight on when it was
/// already set. Any number of awaiters may wait on it, and it may be awaited again after completion.
/// </summary>
public sealed class FrameCompletionSource<TResult> : IFrameTaskSource<TResult>
{
    private readonly FrameTaskScheduler scheduler;
    private readonly object gate = new();
    private readonly List<Action> continuations = new(1);
    private FrameTaskStatus status;
    private TResult result = default!;
    private ExceptionDispatchInfo? failure;

    public FrameCompletionSource(FrameTaskScheduler scheduler) => this.scheduler = scheduler;

    public FrameTask<TResult> Task => new(this, 0);

    public FrameTaskStatus Status
    {
        get
        {
            lock (gate)
                return status;
        }
    }

    public bool TrySetResult(TResult value) => TryComplete(FrameTaskStatus.Succeeded, value, null);

    public bool TrySetException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var kind = exception is OperationCanceledException ? FrameTaskStatus.Canceled : FrameTaskStatus.Faulted;
        return TryComplete(kind, default!, ExceptionDispatchInfo.Capture(exception));
    }

    public bool TrySetCanceled(CancellationToken cancellationToken = default) =>
        TrySetException(new OperationCanceledException(cancellationToken));

    FrameTaskStatus IFrameTaskSource.GetStatus(short token) => Status;

    void IFrameTaskSource.OnCompleted(Action continuation, short token)
    {
        lock (gate)
        {
            if (status == FrameTaskStatus.Pending)
            {
                continuations.Add(continuation);
                return;
            }
        }

        scheduler.Post(continuation);
    }

    TResult IFrameTaskSource<TResult>.GetResult(short token)
    {
        ((IFrameTaskSource)this).TakeOutcome(token)?.Throw();
        return result;
    }

    void IFrameTaskSource.GetResult(short token) => ((IFrameTaskSource<TResult>)this).GetResult(token);

    ExceptionDispatchInfo? IFrameTaskSource.TakeOutcome(short token)
    {
        lock (gate)
        {
            if (status == FrameTaskStatus.Pending)
                throw new InvalidOperationException("The completion source has not completed yet.");
        }

        return failure;
    }

    private bool TryComplete(FrameTaskStatus outcome, TResult value, ExceptionDispatchInfo? error)
    {
        Action[] waiting;
        lock (gate)
        {
            if (status != FrameTaskStatus.Pending)
                return false;
            result = value;
            failure = error;
            status = outcome;
            waiting = continuations.ToArray();
            continuations.Clear();
        }

        foreach (var continuation in waiting)
            scheduler.Post(continuation);
        return true;
    }
}
