/*
 * Holds the outcome of one task and the single continuation waiting for it. A derived class
 * completes it through TrySetResult or TrySetException, and Signal then runs the continuation
 * inline. Reading the outcome calls OnResultTaken, where a pooled source may call ResetSource;
 * that moves Token on, so each method taking a token checks it first.
 */
using System.Runtime.ExceptionServices;

namespace Oreline.Engine.Tasks;

/// <summary>
/// Single-threaded base of the engine's task sources: one awaiter, continuations run inline where
/// the source completes (inside a scheduler tick or inside another completing task).
/// </summary>
internal abstract class FrameTaskSource<TResult> : IFrameTaskSource<TResult>, IForgettableSource
{
    private Action? continuation;
    private bool forgotten;
    private TResult result = default!;
    private ExceptionDispatchInfo? failure;
    private FrameTaskStatus status;

    public short Token { get; private set; }

    public FrameTaskStatus GetStatus(short token)
    {
        CheckToken(token);
        return status;
    }

    public void OnCompleted(Action continuation, short token)
    {
        CheckToken(token);
        if (status != FrameTaskStatus.Pending)
        {
            // Signal has already run, so a stored continuation would never be called.
            continuation();
            return;
        }

        if (this.continuation != null || forgotten)
            throw new InvalidOperationException("A frame task may be awaited only once.");
        this.continuation = continuation;
    }

    /// <summary>
    /// Must be called while the source is pending, since only Signal acts on the flag; it takes the
    /// place of the one awaiter.
    /// </summary>
    public void ObserveWhenDone(short token)
    {
        CheckToken(token);
        if (continuation != null || forgotten)
            throw new InvalidOperationException("A frame task may be awaited only once.");
        forgotten = true;
    }

    public TResult GetResult(short token)
    {
        CheckCompleted(token);
        // Copied first, because TakeFailure may reset the source and clear the result.
        var value = result;
        TakeFailure()?.Throw();
        return value;
    }

    void IFrameTaskSource.GetResult(short token) => GetResult(token);

    public ExceptionDispatchInfo? TakeOutcome(short token)
    {
        CheckCompleted(token);
        return TakeFailure();
    }

    protected bool TrySetResult(TResult value)
    {
        if (status != FrameTaskStatus.Pending)
            return false;
        result = value;
        // Set before Signal, as the continuation usually calls GetResult at once, which refuses a
        // pending source. The first outcome wins: a second attempt returns false.
        status = FrameTaskStatus.Succeeded;
        Signal();
        return true;
    }

    protected bool TrySetException(Exception exception)
    {
        if (status != FrameTaskStatus.Pending)
            return false;
        failure = ExceptionDispatchInfo.Capture(exception);
        // The exception's type alone decides between cancelled and faulted.
        status = exception is OperationCanceledException ? FrameTaskStatus.Canceled : FrameTaskStatus.Faulted;
        Signal();
        return true;
    }

    /// <summary>Makes the source ready for another use; tasks holding the old token are refused from now on.</summary>
    protected void ResetSource()
    {
        Token++;
        status = FrameTaskStatus.Pending;
        continuation = null;
        forgotten = false;
        result = default!;
        failure = null;
    }

    /// <summary>Called once the awaiter has read the outcome; pooled sources go back to their pool here.</summary>
    protected virtual void OnResultTaken()
    {
    }

    private void Signal()
    {
        if (forgotten)
        {
            forgotten = false;
            FrameTask.Observe(this, Token);
            return;
        }

        // Cleared before the call: the continuation may read the result, return this source to its
        // pool and rent it again, and clearing afterwards would wipe the new awaiter.
        var next = continuation;
        continuation = null;
        next?.Invoke();
    }

    private void CheckCompleted(short token)
    {
        CheckToken(token);
        if (status == FrameTaskStatus.Pending)
            throw new InvalidOperationException("The frame task has not completed yet.");
    }

    private ExceptionDispatchInfo? TakeFailure()
    {
        // Saved before OnResultTaken, which may reset the source; a failure is thrown only after
        // the source was released.
        var error = failure;
        OnResultTaken();
        return error;
    }

    private void CheckToken(short token)
    {
        if (token != Token)
            throw new InvalidOperationException("This frame task was already awaited; a frame task may be awaited only once.");
    }
}
