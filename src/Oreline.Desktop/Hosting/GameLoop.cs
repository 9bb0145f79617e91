using Oreline.Engine.Diagnostics;
using Oreline.Engine.Timing;

namespace Oreline.Desktop.Hosting;

/// <summary>
/// The part of the main loop shared by the window and headless runs: one frame of game time per
/// pass, and the app's trips to the background. Minimising, closing and a termination signal all
/// send the scene to the background; the scene ignores a repeat, so a minimise followed by a close
/// pauses (and saves) once, and nothing moves until the window comes back.
/// </summary>
internal sealed class GameLoop
{
    public const string StartedLine = "started";

    private readonly Engine.Scene.Scene scene;
    private readonly int? frameLimit;

    public GameLoop(Engine.Scene.Scene scene, int? frameLimit)
    {
        this.scene = scene;
        this.frameLimit = frameLimit;
    }

    public int FramesRun { get; private set; }
    public bool InBackground => scene.IsPaused;
    public bool IsClosed { get; private set; }

    /// <summary>True once the frames asked for on the command line have run.</summary>
    public bool ReachedFrameLimit => FramesRun >= frameLimit;

    /// <summary>One pass: follow the window's minimised state, then run a frame unless the app is in the background.</summary>
    public void Tick(bool minimized)
    {
        if (IsClosed)
            throw new InvalidOperationException("The game loop has closed.");
        scene.SetApplicationPaused(minimized);
        if (minimized)
            return;

        scene.RunFrame(GameTime.FrameStep);
        FramesRun++;
        if (FramesRun == 1)
            Log.Info(StartedLine);
    }

    /// <summary>The app is closing: it goes to the background (saving there) unless it already is.</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        scene.SetApplicationPaused(true);
        IsClosed = true;
    }
}
