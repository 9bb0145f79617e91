namespace Oreline.Engine.Tasks;

/// <summary>
/// Handle of a running routine. Stopping it, or the end of its owner, cancels the token its body
/// waits with: the body leaves at its next wait, within a frame. A failure of the body is logged.
/// The run behind a handle is reused once it ends; an old handle then reads as ended and its
/// <see cref="Stop"/> does nothing. <c>default</c> is a routine that has ended.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineRun? run;
    private readonly int generation;

    internal Routine(RoutineRun run)
    {
        this.run = run;
        generation = run.Generation;
    }

    /// <summary>False only for <c>default</c>, a handle no routine was started for.</summary>
    public bool WasStarted => run != null;

    /// <summary>True from the start until the body returns or the routine is stopped or its owner ends.</summary>
    public bool IsRunning => run != null && run.Generation == generation && run.IsRunning;

    public void Stop()
    {
        if (run != null && run.Generation == generation)
            run.Stop();
    }
}
