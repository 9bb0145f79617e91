namespace Oreline.Engine.Tasks;

/// <summary>
/// One run of a routine body, pooled by its scheduler. Its stop source is reset and kept between
/// runs unless it was cancelled; the link to the owner's token is a registration dropped at the end.
/// </summary>
internal sealed class RoutineRun
{
    private static readonly Action<object?> CancelStop = static state => ((RoutineRun)state!).stop.Cancel();

    private readonly Stack<RoutineRun> pool;
    private CancellationTokenSource stop = new();
    private CancellationTokenRegistration ownerLink;
    private bool finished = true;

    public RoutineRun(Stack<RoutineRun> pool) => this.pool = pool;

    /// <summary>Counts the runs: a handle from an earlier one no longer matches.</summary>
    public int Generation { get; private set; }

    public bool IsRunning => !finished && !stop.IsCancellationRequested;

    public Routine Start(Func<CancellationToken, FrameTask> body, CancellationToken owner)
    {
        Generation++;
        finished = false;
        ownerLink = owner.UnsafeRegister(CancelStop, this);
        var routine = new Routine(this);
        Run(body).Forget();
        return routine;
    }

    public void Stop()
    {
        if (!finished)
            stop.Cancel();
    }

    private async FrameTask Run(Func<CancellationToken, FrameTask> body)
    {
        try
        {
            if (!stop.IsCancellationRequested)
                await body(stop.Token);
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
        }
        finally
        {
            End();
        }
    }

    private void End()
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
    }
}
