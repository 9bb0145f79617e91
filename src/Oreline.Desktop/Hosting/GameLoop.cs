using Oreline.Engine.Diagnostics;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Timing;
using Oreline.Game.Initialization;

namespace Oreline.Desktop.Hosting;

/// <summary>
/// The part of the main loop shared by the window and headless runs: one frame of game time per
/// pass, and the app's trips to the background. Minimising, closing and a termination signal all
/// send the scene to the background; the scene ignores a repeat, so a minimise followed by a close
/// pauses (and saves) once, and nothing moves until the window comes back. The game's frames are
/// counted from the game scene's first: the loading screen before it is not the game yet.
/// </summary>
internal sealed class GameLoop
{
    public const string StartedLine = "started";
    private const string OnlySceneName = "game";

    private readonly SceneManager scenes;
    private readonly string gameSceneName;
    private readonly int? frameLimit;

    /// <summary>A loop over one scene that is the game from its first frame.</summary>
    public GameLoop(Engine.Scene.Scene scene, int? frameLimit)
        : this(new SceneManager(OnlySceneName, scene), OnlySceneName, frameLimit)
    {
    }

    public GameLoop(SceneManager scenes, string gameSceneName, int? frameLimit)
    {
        this.scenes = scenes;
        this.gameSceneName = gameSceneName;
        this.frameLimit = frameLimit;
    }

    /// <summary>The active scene: the one the next pass runs and the window draws.</summary>
    public Engine.Scene.Scene Scene => scenes.ActiveScene;

    /// <summary>Frames of the game scene.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Every frame run, the loading screen's included.</summary>
    public int AllFramesRun { get; private set; }

    public bool InBackground => Scene.IsPaused;
    public bool IsClosed { get; private set; }

    /// <summary>True once the frames asked for on the command line have run.</summary>
    public bool ReachedFrameLimit => FramesRun >= frameLimit;

    /// <summary>The game scene failed to load (the reasons are logged): it will never come.</summary>
    public bool LoadFailed => scenes.FailedLoad != null;

    /// <summary>The game scene loaded but its start-up stopped halfway (the step is logged).</summary>
    public bool StartFailed { get; private set; }

    /// <summary>The run cannot play: it ends with a failure code.</summary>
    public bool Failed => LoadFailed || StartFailed;

    public bool ShouldStop => ReachedFrameLimit || Failed;

    /// <summary>One pass: follow the window's minimised state, then run a frame unless the app is in the background.</summary>
    /// <param name="loadingFrameSeconds">
    /// The wall-clock time of the last frame, which the loading screen runs on instead of the fixed step:
    /// its bar then fills in a real second however long the frames that load take. The game always gets the fixed step.
    /// </param>
    public void Tick(bool minimized, float? loadingFrameSeconds = null)
    {
        if (IsClosed)
            throw new InvalidOperationException("The game loop has closed.");
        Scene.SetApplicationPaused(minimized);
        if (minimized)
            return;

        var onLoadingScreen = scenes.ActiveSceneName != gameSceneName && !scenes.IsActivationDue;
        scenes.RunFrame(onLoadingScreen && loadingFrameSeconds is { } seconds ? seconds : GameTime.FrameStep);
        AllFramesRun++;
        if (scenes.ActiveSceneName != gameSceneName)
            return;
        FramesRun++;
        if (FramesRun != 1)
            return;
        // The game starts up in its first frame.
        StartFailed = Scene.FindObjectOfType<Level>() is { HasStartFailed: true };
        if (!StartFailed)
            Log.Info(StartedLine);
    }

    /// <summary>The app is closing: it goes to the background (saving there) unless it already is.</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        Scene.SetApplicationPaused(true);
        IsClosed = true;
    }
}
