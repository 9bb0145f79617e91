using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Tasks;

/// <summary>
/// One run of a routine body, pooled by its scheduler. Its stop source is reset and kept between
/// runs unless it was cancelled; the link to the owner's token is a registration dropped at the end.
/// A stopped body leaves its wait by a cancellation; the run takes that outcome without throwing it again.
/// </summary>
internal sealed class RoutineRun
{
    private static readonly Action<object?> CancelStop = static state => ((RoutineRun)state!).stop.Cancel();

    private readonly Stack<RoutineRun> pool;
    private readonly Action finishBody;
    private CancellationTokenSource stop = new();
    private CancellationTokenRegistration ownerLink;
    private FrameTask running;
    private bool finished = true;

    public RoutineRun(Stack<RoutineRun> pool)
    {
        this.pool = pool;
        finishBody = FinishBody;
    }

    /// <summary>Counts the runs: a handle from an earlier one no longer matches.</summary>
    public int Generation { get; private set; }

    public bool IsRunning => !finished && !stop.IsCancellationRequested;

    public Routine Start(Func<CancellationToken, FrameTask> body, CancellationToken owner)
    {
        Generation++;
        finished = false;
        ownerLink = owner.UnsafeRegister(CancelStop, this);
        var routine = new Routine(this);
        Run(body);
        return routine;
    }

    public void Stop()
    {
        if (!finished)
            stop.Cancel();
    }

    private void Run(Func<CancellationToken, FrameTask> body)
    {
        if (stop.IsCancellationRequested)
        {
            End();
            return;
        }

        try
        {
            running = body(stop.Token);
        }
        catch (Exception exception)
        {
            End(exception);
            return;
        }

        if (running.IsCompleted)
            FinishBody();
        else
            running.OnCompleted(finishBody);
    }

    private void FinishBody()
    {
        var task = running;
        running = default;
        Exception? failure;
        try
        {
            failure = task.TakeOutcome()?.SourceException;
        }
        catch (Exception exception)
        {
            failure = exception;
        }

        End(failure);
    }

    // A cancellation is how a stopped body, or one whose own token ended, leaves: it is not a failure.
    private void End(Exception? failure = null)
    {
        finished = true;
        ownerLink.Unregister();
        ownerLink = default;
        if (!stop.TryReset())
        {
            stop.Dispose();
            stop = new CancellationTokenSource();
        }

        pool.Push(this);
        if (failure is not null and not OperationCanceledException)
            Log.Exception(failure, FrameTask.ForgottenFailureContext);
    }
}
