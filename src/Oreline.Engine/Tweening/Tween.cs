using Oreline.Engine.Tasks;

namespace Oreline.Engine.Tweening;

/// <summary>
/// Handle of a tween or a sequence. A tween starts at the first tick of its runner after its delay:
/// then it reads its start value, and it plays its loops from there. It is active until it completes
/// or is killed; <c>OnKill</c> runs at either end. Timing settings can change only before it starts.
/// </summary>
public abstract class Tween
{
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;
    private Func<bool>? isActiveTest;
    private CancellationToken link;
    private double elapsed;
    private double lastPosition;
    private bool ended;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
    }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of plays; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween advances with unscaled time (it ignores the time scale).</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>What the tween animates, for <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public object? Target { get; private set; }

    public bool IsActive => !ended;

    /// <summary>True once the tween reached its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal TweenRunner Runner { get; }

    internal Sequence? Parent { get; set; }

    internal bool Started { get; private set; }

    internal bool EndReached { get; private set; }

    /// <summary>How far the tween has played, from 0 to 1, over all loops or within the current one.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (!Started)
            return 0f;
        var local = Math.Max(0d, lastPosition - Delay);
        if (Duration <= 0f)
            return 1f;
        if (includeLoops && Loops >= 0)
            return (float)Math.Min(1d, local / ((double)Duration * Loops));
        return (float)(Locate(lastPosition, true).Fraction);
    }

    /// <summary>
    /// Ends the tween. With <paramref name="complete"/> it first jumps to its end (for endless loops
    /// the end of the current loop) and runs its completion callbacks.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (ended)
            return;
        if (Parent != null)
            throw new InvalidOperationException("A tween inside a sequence ends with its sequence; kill the sequence.");
        if (complete)
            Complete();
        End();
    }

    /// <summary>Completes once the tween is no longer active, whether it completed or was killed; tested once a frame.</summary>
    public FrameTask ToTask(CancellationToken cancellationToken = default)
    {
        if (ended)
            return cancellationToken.IsCancellationRequested ? FrameTask.FromCanceled(cancellationToken) : FrameTask.CompletedTask;
        isActiveTest ??= () => !ended;
        return Runner.Tasks.WaitWhile(isActiveTest, cancellationToken);
    }

    internal void ApplyDelay(float seconds)
    {
        CheckEditable();
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
    }

    internal void ApplyLoops(int loops, LoopType loopType)
    {
        CheckEditable();
        if (loops < 0 && Parent != null)
            throw new InvalidOperationException("A tween inside a sequence cannot loop forever.");
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
    }

    internal void ApplyEase(Ease ease) => Ease = ease;

    internal void ApplyUnscaled(bool unscaled) => IsUnscaled = unscaled;

    internal void ApplyTarget(object? target) => Target = target;

    internal void ApplyLink(CancellationToken token) => link = token;

    internal void AddOnStart(Action action) => onStart += action;

    internal void AddOnUpdate(Action action) => onUpdate += action;

    internal void AddOnComplete(Action action) => onComplete += action;

    internal void AddOnKill(Action action) => onKill += action;

    /// <summary>True when the object this tween is bound to (or one it animates in a sequence) is gone.</summary>
    internal virtual bool IsLinkBroken => link.IsCancellationRequested;

    /// <summary>Top-level play: moves on by <paramref name="delta"/> seconds and ends the tween at its end.</summary>
    internal void Advance(float delta)
    {
        elapsed += delta;
        var full = FullDuration;
        var done = elapsed >= full;
        Goto(done ? full : elapsed, forward: true, callbacks: true);
        if (done && !ended)
        {
            IsComplete = true;
            End();
        }
    }

    /// <summary>Shows the tween at <paramref name="position"/> seconds from its start (delay included).</summary>
    internal void Goto(double position, bool forward, bool callbacks)
    {
        if (!Started && (!forward || position < Delay))
            return;
        if (!StartIfNeeded(callbacks))
            return;
        var (loop, fraction, atEnd) = Locate(position, forward);
        lastPosition = position;
        Show(loop, fraction, atEnd, forward, callbacks);
    }

    /// <summary>Ends the tween without callbacks of completion; nested tweens end with their sequence.</summary>
    internal virtual void End(bool runOnKill = true)
    {
        if (ended)
            return;
        ended = true;
        if (runOnKill)
            onKill?.Invoke();
    }

    private protected virtual void OnStartup()
    {
    }

    /// <summary>Renders loop <paramref name="loop"/> at <paramref name="fraction"/> of its length, in play order.</summary>
    private protected abstract void Render(int loop, float fraction, bool forward, bool callbacks);

    /// <summary>Where a loop stands in its own direction: forward loops as played, yoyo's odd loops reversed.</summary>
    private protected float LoopProgress(int loop, float fraction) =>
        LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - fraction : fraction;

    private void CheckEditable()
    {
        if (Started || Parent is { Started: true })
            throw new InvalidOperationException("A tween's timing cannot change once it has started.");
    }

    private bool StartIfNeeded(bool callbacks)
    {
        if (Started)
            return true;
        Started = true;
        OnStartup();
        if (callbacks)
            onStart?.Invoke();
        return !ended;
    }

    private void Show(int loop, float fraction, bool atEnd, bool forward, bool callbacks)
    {
        Render(loop, fraction, forward, callbacks);
        if (ended)
            return;
        if (callbacks)
            onUpdate?.Invoke();
        if (!atEnd || !forward)
        {
            EndReached = false;
            return;
        }

        if (EndReached)
            return;
        EndReached = true;
        if (callbacks && !ended)
            onComplete?.Invoke();
    }

    private void Complete()
    {
        if (Loops >= 0)
        {
            Goto(FullDuration, forward: true, callbacks: true);
        }
        else if (StartIfNeeded(callbacks: true))
        {
            var loop = Locate(elapsed, true).Loop;
            lastPosition = Delay + (loop + 1d) * Duration;
            Show(loop, 1f, atEnd: true, forward: true, callbacks: true);
        }

        IsComplete = true;
    }

    private (int Loop, float Fraction, bool AtEnd) Locate(double position, bool forward)
    {
        var local = Math.Max(0d, position - Delay);
        var finite = Loops >= 0;
        if (Duration <= 0f)
            return (finite ? Loops - 1 : 0, forward ? 1f : 0f, finite && forward);
        if (finite && local >= (double)Duration * Loops)
            return (Loops - 1, 1f, true);
        var loop = (int)Math.Floor(local / Duration);
        return (loop, (float)((local - (double)loop * Duration) / Duration), false);
    }
}
