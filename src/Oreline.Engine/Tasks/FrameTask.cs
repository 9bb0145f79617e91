using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Tasks;

/// <summary>
/// An asynchronous operation that advances with the frames of a <see cref="FrameTaskScheduler"/>.
/// Every continuation runs on the main thread, inside the scheduler's tick or inside the code that
/// completes the task there; nothing goes through the thread pool. A frame task is awaited once
/// (its source may be reused afterwards); <c>default</c> is a completed task.
/// </summary>
[AsyncMethodBuilder(typeof(FrameTaskMethodBuilder))]
public readonly partial struct FrameTask
{
    /// <summary>The line's opening words for a failure nobody awaited; routine runs log theirs the same way.</summary>
    internal const string ForgottenFailureContext = "A fire-and-forget task failed";

    private readonly IFrameTaskSource? source;
    private readonly short token;

    internal FrameTask(IFrameTaskSource source, short token)
    {
        this.source = source;
        this.token = token;
    }

    public static FrameTask CompletedTask => default;

    public FrameTaskStatus Status => source?.GetStatus(token) ?? FrameTaskStatus.Succeeded;

    public bool IsCompleted => Status != FrameTaskStatus.Pending;

    public static FrameTask FromException(Exception exception) =>
        new(new FaultedSource<NoResult>(exception), 0);

    public static FrameTask FromCanceled(CancellationToken cancellationToken) =>
        FromException(new OperationCanceledException(cancellationToken));

    public Awaiter GetAwaiter() => new(this);

    /// <summary>
    /// Lets the task run on unobserved. A failure is logged as one error line; a cancellation is
    /// the normal end of a flow whose owner went away and is not logged.
    /// </summary>
    public void Forget()
    {
        if (source == null)
            return;
        if (source.GetStatus(token) != FrameTaskStatus.Pending)
        {
            Observe(source, token);
            return;
        }

        if (source is IForgettableSource own)
        {
            own.ObserveWhenDone(token);
            return;
        }

        ObserveLater(source, token);
    }

    internal void OnCompleted(Action continuation)
    {
        if (source == null)
            continuation();
        else
            source.OnCompleted(continuation, token);
    }

    internal void GetResult() => source?.GetResult(token);

    /// <summary>Takes the outcome of a completed task without throwing: its failure, or null.</summary>
    internal ExceptionDispatchInfo? TakeOutcome() => source?.TakeOutcome(token);

    // Apart from Forget: a closure's captures are made at the start of the method that holds them.
    private static void ObserveLater(IFrameTaskSource source, short token) =>
        source.OnCompleted(() => Observe(source, token), token);

    internal static void Observe(IFrameTaskSource source, short token)
    {
        try
        {
            source.GetResult(token);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception, ForgottenFailureContext);
        }
    }

    public readonly struct Awaiter : ICriticalNotifyCompletion, IFrameAwaiter
    {
        private readonly FrameTask task;

        internal Awaiter(FrameTask task) => this.task = task;

        public bool IsCompleted => task.IsCompleted;

        public void GetResult() => task.GetResult();

        public void OnCompleted(Action continuation) => task.OnCompleted(continuation);

        public void UnsafeOnCompleted(Action continuation) => task.OnCompleted(continuation);
    }
}
