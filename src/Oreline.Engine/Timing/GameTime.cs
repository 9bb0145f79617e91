using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Timing;

/// <summary>Frame time of one scene: scaled and unscaled deltas, totals, time scale and frame count.</summary>
public sealed class GameTime
{
    public const float FrameStep = 1f / 60f;
    public const float FixedStep = 0.02f;
    public const float MaxFrameStep = 0.1f;

    private float timeScale = 1f;
    private float frameDeltaTime;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Error($"Time scale {value} is not a finite non-negative number; keeping {timeScale}.");
                return;
            }

            timeScale = value;
        }
    }

    /// <summary>Scaled seconds of this frame; inside a fixed step it is the fixed step, as physics code expects.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : frameDeltaTime;

    public float UnscaledDeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    /// <summary>Starts a frame that lasted <paramref name="unscaledDelta"/> seconds of real time; capped so a stall never arrives as one huge step.</summary>
    public void BeginFrame(float unscaledDelta)
    {
        var delta = float.IsFinite(unscaledDelta) ? Math.Clamp(unscaledDelta, 0f, MaxFrameStep) : 0f;
        UnscaledDeltaTime = delta;
        frameDeltaTime = delta * timeScale;
        UnscaledTime += delta;
        Time += frameDeltaTime;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTime += FixedStep;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
