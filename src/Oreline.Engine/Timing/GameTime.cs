namespace Oreline.Engine.Timing;

/// <summary>Frame time of one scene: scaled and unscaled deltas, totals, time scale and frame count.</summary>
public sealed class GameTime
{
    public const float FrameStep = 1f / 60f;
    public const float FixedStep = 0.02f;
    public const float MaxFrameStep = 0.1f;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    public int FrameCount { get; private set; }

    /// <summary>Starts a frame that lasted <paramref name="unscaledDelta"/> seconds of real time; capped so a stall never arrives as one huge step.</summary>
    public void BeginFrame(float unscaledDelta)
    {
        var delta = Math.Clamp(unscaledDelta, 0f, MaxFrameStep);
        UnscaledDeltaTime = delta;
        DeltaTime = delta * TimeScale;
        UnscaledTime += delta;
        Time += DeltaTime;
        FrameCount++;
    }
}
