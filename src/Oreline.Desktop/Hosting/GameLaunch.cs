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
    /// <param name="window">The window's resources, whose missing uploads join the load; null for a headless run.</param>
    /// <param name="timings">Told the time of each load step.</param>
    public static SceneManager CreateScenes(DataFolder dataFolder, IClock clock, AudioOutput audio, WindowResources? window, StartupTimings? timings = null) =>
        LoadingSceneFactory.CreateSceneManager(clock, () =>
        {
            var load = new GameSceneLoad(dataFolder, clock, ContentLibrary.DefaultDirectory, audio.Open)
            {
                SystemLanguage = SystemLanguage.Detect(),
                UrlOpener = new XdgUrlOpener(),
            };
            var plan = load.CreatePlan();
            window?.AddLoadStages(plan, () => load.Scene);
            if (timings != null)
                plan.WhenStageStepped(timings.Add);
            return plan;
        });
}
