using System.Diagnostics.CodeAnalysis;
using Oreline.Desktop.Audio;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Audio;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Core.Content;
using Oreline.Game.Initialization;

namespace Oreline.Desktop.Hosting;

/// <summary>The executable: reads the options, builds the game scene and runs it in the window or headless.</summary>
internal static class DesktopProgram
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitBadArguments = 2;

    public static int Run(string[] args)
    {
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

        // The game never starts on half its content: every problem found is shown, then the run ends.
        var content = ContentLibrary.Load(ContentLibrary.DefaultDirectory);
        if (!content.Succeeded)
        {
            foreach (var line in content.Errors)
                Log.Error(line);
            return ExitFailure;
        }

        using var signal = new ShutdownSignal();
        var scene = GameSceneFactory.CreateGameScene(new GameStartOptions(dataFolder, new SystemClock(), content.Library!));
        // The host is what loads the game scene, so it is the one the static registry lookup searches.
        Mediator.LoadedScene = scene;
        var loop = new GameLoop(scene, options.FrameLimit);
        if (options.Headless)
        {
            using var silence = new HeadlessAudioDevice();
            AudioDeviceTicker.Attach(scene, silence);
            HeadlessRunner.Run(loop, signal, paced: options.FrameLimit == null);
            return ExitOk;
        }

        RunInWindow(scene, loop, signal, options.ScreenshotPath);
        return ExitOk;
    }

    private static void RunInWindow(Engine.Scene.Scene scene, GameLoop loop, ShutdownSignal signal, string? screenshotPath)
    {
        GameWindow.Open();
        try
        {
            using var audio = RaylibAudioDevice.Create();
            AudioDeviceTicker.Attach(scene, audio);
            using var runner = new WindowRunner(scene, Array.Empty<IOverlayDrawer>());
            runner.Run(loop, signal, screenshotPath);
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
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot use the data folder: {exception.Message}");
            dataFolder = null;
            return false;
        }
    }
}
