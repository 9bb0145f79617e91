using Oreline.Desktop.Audio;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Localization;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core.Content;
using Oreline.Game.Initialization;

namespace Oreline.Desktop.Hosting;

/// <summary>A run's scenes: the loading scene first, then the game scene, loaded with the game's stages and the host's.</summary>
internal static class GameLaunch
{
    /// <summary>
    /// The game scene's load, its worker threads already started, so the sounds and the content are
    /// under way while the window opens.
    /// </summary>
    /// <param name="inWindow">The loading screen keeps drawing while the workers run; headless, each stage waits for its worker.</param>
    /// <param name="timings">Told each worker's time.</param>
    public static GameSceneLoad StartGameLoad(DataFolder dataFolder, IClock clock, AudioOutput audio, bool inWindow, StartupTimings? timings = null)
    {
        var load = new GameSceneLoad(dataFolder, clock, ContentLibrary.DefaultDirectory, audio.Open)
        {
            SystemLanguage = SystemLanguage.Detect(),
            UrlOpener = new XdgUrlOpener(),
            WaitsForWorkers = !inWindow,
        };
        load.StartBackgroundWork(timings == null ? null : timings.Add);
        return load;
    }

    /// <param name="window">The window's resources, whose missing uploads join the load; null for a headless run.</param>
    /// <param name="timings">Told the time of each load step.</param>
    public static SceneManager CreateScenes(GameSceneLoad load, IClock clock, WindowResources? window, StartupTimings? timings = null) =>
        LoadingSceneFactory.CreateSceneManager(clock, () =>
        {
            var plan = load.CreatePlan();
            window?.AddLoadStages(plan, () => load.Scene);
            if (timings != null)
                plan.WhenStageStepped(timings.Add);
            return plan;
        });

    /// <inheritdoc cref="CreateScenes(GameSceneLoad, IClock, WindowResources?, StartupTimings?)"/>
    public static SceneManager CreateScenes(DataFolder dataFolder, IClock clock, AudioOutput audio, WindowResources? window) =>
        CreateScenes(StartGameLoad(dataFolder, clock, audio, inWindow: window != null), clock, window);
}
