using Oreline.Engine.SceneManagement;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Hosting;

/// <summary>
/// Steps a scene with no window: every frame is exactly one 1/60 s frame step. When the scene's clock
/// is a <see cref="ManualClock"/> it moves by the same step, so wall-clock logic sees time pass too.
/// Given a <see cref="SceneManager"/>, it steps whichever scene is active, loads and all.
/// </summary>
public sealed class SceneRunner
{
    private static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(GameTime.FrameStep);

    private readonly Scene.Scene? scene;
    private readonly SceneManager? scenes;

    public SceneRunner(Scene.Scene scene) => this.scene = scene;

    public SceneRunner(SceneManager scenes) => this.scenes = scenes;

    /// <summary>The scene the next frame runs: the manager's active scene when there is a manager.</summary>
    public Scene.Scene Scene => scenes?.ActiveScene ?? scene!;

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
        var current = Scene;
        var paused = current.IsPaused;
        if (scenes != null)
            scenes.RunFrame(GameTime.FrameStep);
        else
            current.RunFrame(GameTime.FrameStep);
        // A frame that replaced the scene ran the new one.
        var ran = Scene;
        if (!paused && ran.Clock is ManualClock clock)
            clock.Advance(FrameSpan);
        FramesRun++;
    }
}
