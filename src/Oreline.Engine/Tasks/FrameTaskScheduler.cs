using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tasks;

/// <summary>
/// Runs a scene's frame tasks on the main thread. <see cref="Tick"/> is called once per frame:
/// it first runs the continuations posted since the last tick (completion sources set from
/// anywhere, on any thread), then moves every wait on by the frame and resumes those that are done.
/// Waits count scaled game time unless asked for unscaled time; nothing uses a timer.
/// </summary>
public sealed class FrameTaskScheduler : IFrameService
{
    private static readonly Predicate<FrameWait?> IsFinished = wait => wait == null;

    private readonly GameTime time;
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;
    private readonly List<FrameWait?> waits = new();
    private readonly Stack<FrameWait> pool = new();
    private readonly Stack<RoutineRun> routines = new();
    private readonly object postedGate = new();
    private List<Action> posted = new();
    private List<Action> running = new();

    public FrameTaskScheduler(GameTime time) => this.time = time;

    public int PendingWaitCount => waits.Count;

    /// <summary>Waits the given seconds of game time (time scale applied unless <paramref name="unscaled"/>); zero or less waits one frame.</summary>
    public FrameTask Delay(float seconds, bool unscaled = false, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return FrameTask.FromCanceled(cancellationToken);
        var wait = Rent();
        wait.StartDelay(time.FrameCount, float.IsNaN(seconds) ? 0 : seconds, unscaled, cancellationToken);
        return Schedule(wait);
    }

    public FrameTask NextFrame(CancellationToken cancellationToken = default) => Frames(1, cancellationToken);

    /// <summary>Resumes in the tick of the <paramref name="count"/>-th frame after this one; zero or less is already done.</summary>
    public FrameTask Frames(int count, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return FrameTask.FromCanceled(cancellationToken);
        if (count <= 0)
            return FrameTask.CompletedTask;
        var wait = Rent();
        wait.StartFrames(time.FrameCount, count, cancellationToken);
        return Schedule(wait);
    }

    /// <summary>Tests the condition once a frame, from the next frame on, and resumes when it holds.</summary>
    public FrameTask WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default) =>
        WaitForCondition(condition, true, cancellationToken);

    /// <summary>Tests the condition once a frame, from the next frame on, and resumes when it no longer holds.</summary>
    public FrameTask WaitWhile(Func<bool> condition, CancellationToken cancellationToken = default) =>
        WaitForCondition(condition, false, cancellationToken);

    /// <summary>
    /// Completes as <paramref name="task"/> does, or fails with <see cref="TimeoutException"/> when it
    /// takes longer than the given seconds; a task that runs on past its time-out is left to finish unobserved.
    /// </summary>
    public async FrameTask Timeout(FrameTask task, float seconds, bool unscaled = false, CancellationToken cancellationToken = default)
    {
        var first = await FrameTask.WhenAny(task, Delay(seconds, unscaled, cancellationToken));
        if (first == 1)
            throw new TimeoutException($"The task did not complete within {seconds} s.");
    }

    /// <summary>
    /// Runs <paramref name="body"/> as a routine: it starts at once and runs until the body returns,
    /// <see cref="Routine.Stop"/> is called, or <paramref name="owner"/> is cancelled (the owning object
    /// was destroyed). The body gets the routine's token and must pass it to its waits.
    /// </summary>
    public Routine StartRoutine(Func<CancellationToken, FrameTask> body, CancellationToken owner)
    {
        CheckMainThread();
        var run = routines.TryPop(out var pooled) ? pooled : new RoutineRun(routines);
        return run.Start(body, owner);
    }

    public void Tick()
    {
        CheckMainThread();
        RunPosted();
        AdvanceWaits();
    }

    /// <summary>Queues a continuation for the next tick; safe from any thread.</summary>
    internal void Post(Action continuation)
    {
        lock (postedGate)
            posted.Add(continuation);
    }

    internal void ReturnToPool(FrameWait wait) => pool.Push(wait);

    private FrameTask WaitForCondition(Func<bool> condition, bool endsWhen, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellationToken.IsCancellationRequested)
            return FrameTask.FromCanceled(cancellationToken);
        var wait = Rent();
        wait.StartCondition(time.FrameCount, condition, endsWhen, cancellationToken);
        return Schedule(wait);
    }

    private FrameWait Rent()
    {
        CheckMainThread();
        return pool.TryPop(out var wait) ? wait : new FrameWait(this);
    }

    private FrameTask Schedule(FrameWait wait)
    {
        waits.Add(wait);
        return new FrameTask(wait, wait.Token);
    }

    private void RunPosted()
    {
        lock (postedGate)
            (posted, running) = (running, posted);
        foreach (var continuation in running)
            Resume(continuation);
        running.Clear();
    }

    private void AdvanceWaits()
    {
        var frame = time.FrameCount;
        var delta = time.DeltaTime;
        var unscaledDelta = time.UnscaledDeltaTime;
        // Waits made while this runs are appended and start counting next frame.
        var count = waits.Count;
        for (var i = 0; i < count; i++)
        {
            var wait = waits[i];
            if (wait == null || !wait.Advance(frame, delta, unscaledDelta))
                continue;
            // Free the slot before resuming: the continuation may take this pooled wait again.
            waits[i] = null;
            try
            {
                wait.Finish();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "A frame task continuation failed");
            }
        }

        waits.RemoveAll(IsFinished);
    }

    private static void Resume(Action continuation)
    {
        try
        {
            continuation();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "A frame task continuation failed");
        }
    }

    private void CheckMainThread()
    {
        if (Environment.CurrentManagedThreadId != mainThreadId)
            throw new InvalidOperationException("Frame tasks are made and ticked on the main thread only.");
    }
}
