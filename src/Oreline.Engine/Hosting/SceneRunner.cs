using Oreline.Engine.Timing;

namespace Oreline.Engine.Hosting;

/// <summary>
/// Steps a scene with no window: every frame is exactly one 1/60 s frame step. When the scene's clock
/// is a <see cref="ManualClock"/> it moves by the same step, so wall-clock logic sees time pass too.
/// </summary>
public sealed class SceneRunner
{
    private static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(GameTime.FrameStep);

    public SceneRunner(Scene.Scene scene) => Scene = scene;

    public Scene.Scene Scene { get; }
    public int FramesRun { get; private set; }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
            RunFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked before each frame); returns the frames it took.</summary>
    /// <exception cref="TimeoutException">The condition still fails after <paramref name="maxFrames"/> frames.</exception>
    public int RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
                return frames;
            if (frames < maxFrames)
                RunFrame();
        }

        throw new TimeoutException($"Condition not met within {maxFrames} frames.");
    }

    private void RunFrame()
    {
        var paused = Scene.IsPaused;
        Scene.RunFrame(GameTime.FrameStep);
        if (!paused && Scene.Clock is ManualClock clock)
            clock.Advance(FrameSpan);
        FramesRun++;
    }
}
