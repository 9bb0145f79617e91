using System.Diagnostics.CodeAnalysis;
using Oreline.Desktop.Audio;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Ui;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Initialization;
using Oreline.Game.Prefabs.Icons;

namespace Oreline.Desktop.Hosting;

/// <summary>The executable: reads the options, builds the scenes (the loading screen, then the game) and runs them in the window or headless.</summary>
internal static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitBadArguments = 2;

    public static int Run(string[] args)
    {
        var timings = new StartupTimings();
        if (!DesktopOptionsParser.TryParse(args, out var options, out var error))
        {
            Log.Error(error);
            Console.Error.WriteLine(DesktopOptionsParser.HelpText);
            return ExitBadArguments;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptionsParser.HelpText);
            return ExitOk;
        }

        // Checked before any native call: opening a window with no display kills the process outright.
        if (!options.Headless && !DisplayEnvironment.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Log.Error(DisplayEnvironment.NoDisplayMessage);
            return ExitFailure;
        }

        if (!TryOpenDataFolder(options.DataDirectory, out var dataFolder))
            return ExitFailure;

        // A second game on the folder would save over the first one's progress.
        if (!DataFolderLock.TryAcquire(dataFolder, out var folderLock, out var lockFailure))
        {
            Log.Error($"another game is using the data folder {dataFolder.Path} ({lockFailure})");
            return ExitFailure;
        }

        using var heldFolder = folderLock;

        using var signal = new ShutdownSignal();
        using var audio = new AudioOutput(silent: options.Headless);
        var clock = new SystemClock();
        if (options.Headless)
        {
            var load = GameLaunch.StartGameLoad(dataFolder, clock, audio, inWindow: false, timings);
            var loop = new GameLoop(GameLaunch.CreateScenes(load, clock, window: null, timings), GameSceneLoad.SceneName, options.FrameLimit);
            HeadlessRunner.Run(loop, signal, paced: options.FrameLimit == null, options.Timings ? timings : null);
            return loop.Failed ? ExitFailure : ExitOk;
        }

        return RunInWindow(dataFolder, clock, audio, signal, options, timings);
    }

    private static int RunInWindow(DataFolder dataFolder, SystemClock clock, AudioOutput audio, ShutdownSignal signal, DesktopOptions options, StartupTimings timings)
    {
        // The GL libraries are mapped, the sounds made, the content read, the sprites' recipes built and
        // painted, our code compiled and the font file looked up on worker threads while the window opens.
        GlLibraryPreload.Start(timings);
        var load = GameLaunch.StartGameLoad(dataFolder, clock, audio, inWindow: true, timings);
        // The game's code first: the content's worker, on which the load waits longest on a busy machine, runs it.
        CodeWarmUp.Start(timings, typeof(GameSceneLoad).Assembly, typeof(Engine.Scene.Scene).Assembly, typeof(DesktopProgram).Assembly);
        OverlayFont.StartFindingFontFile();
        var sprites = new SpriteLibrary();
        sprites.Queue(Task.Run(() => timings.Measure("content sprite recipes, on a worker thread", () => GameSprites.All)));
        timings.Measure("window and GL context", GameWindow.Open);
        try
        {
            // The window opens on the loading screen with only what it shows; the rest uploads while it runs.
            using var resources = timings.Measure("loading screen font", () => new WindowResources(sprites));
            var scenes = timings.Measure("loading scene", () => GameLaunch.CreateScenes(load, clock, resources, timings));
            timings.Measure("loading screen sprites", () => resources.LoadSpritesOf(scenes.ActiveScene));
            var loop = new GameLoop(scenes, GameSceneLoad.SceneName, options.FrameLimit);
            new WindowRunner(resources, Array.Empty<IOverlayDrawer>(), options.Timings ? timings : null).Run(loop, signal, options.ScreenshotPath);
            return loop.Failed ? ExitFailure : ExitOk;
        }
        finally
        {
            GameWindow.Close();
        }
    }

    private static bool TryOpenDataFolder(string? explicitPath, [NotNullWhen(true)] out DataFolder? dataFolder)
    {
        try
        {
            dataFolder = DataFolder.Resolve(explicitPath);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"cannot use the data folder: {exception.Message}");
            dataFolder = null;
            return false;
        }
    }
}
