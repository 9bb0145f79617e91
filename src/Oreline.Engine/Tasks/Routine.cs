namespace Oreline.Engine.Tasks;

/// <summary>
/// Handle of a running routine. Stopping it, or the end of its owner, cancels the token its body
/// waits with: the body leaves at its next wait, within a frame. A failure of the body is logged.
/// </summary>
public sealed class Routine
{
    private readonly CancellationTokenSource stop;
    private bool finished;

    internal Routine(CancellationToken owner) =>
        stop = CancellationTokenSource.CreateLinkedTokenSource(owner);

    /// <summary>True from the start until the body returns or the routine is stopped or its owner ends.</summary>
    public bool IsRunning => !finished && !stop.IsCancellationRequested;

    public void Stop()
    {
        if (!finished)
            stop.Cancel();
    }

    internal async FrameTask Run(Func<CancellationToken, FrameTask> body)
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
            finished = true;
            stop.Dispose();
        }
    }
}
