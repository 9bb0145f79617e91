namespace Oreline.Engine.Tasks;

/// <summary>
/// One pooled wait of a scheduler: a number of frames, a span of game time or a condition polled
/// once a frame. It never finishes in the frame it was made in, and it sees a cancellation at the
/// next tick.
/// </summary>
internal sealed class FrameWait : FrameTaskSource<NoResult>
{
    // Float deltas summed over many frames fall a hair short of round spans; never make a wait a frame late for it.
    private const double TimeTolerance = 1e-6;

    private readonly FrameTaskScheduler owner;
    private FrameWaitKind kind;
    private int startFrame;
    private int frames;
    private double remainingSeconds;
    private bool unscaled;
    private Func<bool>? condition;
    private bool conditionEndsWaitWhen;
    private CancellationToken cancellation;
    private Exception? outcome;

    public FrameWait(FrameTaskScheduler owner) => this.owner = owner;

    public void StartFrames(int startFrame, int frames, CancellationToken cancellation)
    {
        Begin(FrameWaitKind.Frames, startFrame, cancellation);
        this.frames = frames;
    }

    public void StartDelay(int startFrame, double seconds, bool unscaled, CancellationToken cancellation)
    {
        Begin(FrameWaitKind.Delay, startFrame, cancellation);
        remainingSeconds = seconds;
        this.unscaled = unscaled;
    }

    public void StartCondition(int startFrame, Func<bool> condition, bool endsWhen, CancellationToken cancellation)
    {
        Begin(FrameWaitKind.Condition, startFrame, cancellation);
        this.condition = condition;
        conditionEndsWaitWhen = endsWhen;
    }

    /// <summary>Moves the wait on by one frame; true when it is due to finish (then <see cref="Finish"/>).</summary>
    public bool Advance(int frame, float deltaTime, float unscaledDeltaTime)
    {
        if (frame == startFrame)
            return false;
        if (cancellation.IsCancellationRequested)
        {
            outcome = new OperationCanceledException(cancellation);
            return true;
        }

        switch (kind)
        {
            case FrameWaitKind.Frames:
                return frame - startFrame >= frames;
            case FrameWaitKind.Delay:
                remainingSeconds -= unscaled ? unscaledDeltaTime : deltaTime;
                return remainingSeconds <= TimeTolerance;
            default:
                return TestCondition();
        }
    }

    public void Finish()
    {
        var failure = outcome;
        outcome = null;
        condition = null;
        cancellation = default;
        if (failure == null)
            TrySetResult(default);
        else
            TrySetException(failure);
    }

    protected override void OnResultTaken()
    {
        ResetSource();
        owner.ReturnToPool(this);
    }

    private void Begin(FrameWaitKind waitKind, int frame, CancellationToken token)
    {
        kind = waitKind;
        startFrame = frame;
        cancellation = token;
        outcome = null;
    }

    private bool TestCondition()
    {
        try
        {
            return condition!() == conditionEndsWaitWhen;
        }
        catch (Exception exception)
        {
            outcome = exception;
            return true;
        }
    }
}
