using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Timing;
using Oreline.Game.Initialization;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.GameStart;

/// <summary>A run that starts in the loading scene, as every run of the app does, with the game scene's plan the test gives.</summary>
internal sealed class LoadingRun
{
    public LoadingRun(ManualClock clock, Func<SceneLoadPlan> createGamePlan)
    {
        Scenes = LoadingSceneFactory.CreateSceneManager(clock, createGamePlan);
        LoadingScene = Scenes.ActiveScene;
        View = LoadingScene.FindObjectOfType<LoadingView>() ?? throw new InvalidOperationException("The loading scene has no view");
        Runner = new SceneRunner(Scenes);
    }

    public SceneManager Scenes { get; }
    public Scene LoadingScene { get; }
    public LoadingView View { get; }
    public SceneRunner Runner { get; }

    public bool IsLoading => Scenes.ActiveScene == LoadingScene;
    public float Fill => View.progressFillImage!.FillAmount;
    public string Text => View.progressText!.Text;

    /// <summary>Runs <paramref name="frames"/> frames (fewer if the loading scene goes), with the bar as each one left it.</summary>
    public List<(float Fill, string Text)> RunWhileLoading(int frames)
    {
        var seen = new List<(float, string)>();
        for (var i = 0; i < frames && IsLoading; i++)
        {
            Runner.RunFrames(1);
            if (IsLoading)
                seen.Add((Fill, Text));
        }

        return seen;
    }
}
