using Oreline.Engine.Scene;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Timing;
using Oreline.Game.Managers.Services;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Initialization;

/// <summary>The scene every run starts in: the loading screen and the <see cref="Bootstrap"/> that loads the game scene behind it.</summary>
public static class LoadingSceneFactory
{
    public const string SceneName = "Loading";

    public static Scene CreateLoadingScene(IClock clock)
    {
        var scene = new Scene(clock);
        var view = LoadingViewBuilder.Build(scene);
        var bootstrap = scene.CreateObject(nameof(Bootstrap)).AddComponent<Bootstrap>();
        bootstrap.launchSceneName = GameSceneLoad.SceneName;
        bootstrap.loadingView = view;
        return scene;
    }

    /// <summary>The app's scenes: the loading scene active, and the game scene loaded by <paramref name="createGamePlan"/>.</summary>
    public static SceneManager CreateSceneManager(IClock clock, Func<SceneLoadPlan> createGamePlan)
    {
        var scenes = new SceneManager(SceneName, CreateLoadingScene(clock));
        scenes.Register(GameSceneLoad.SceneName, createGamePlan);
        return scenes;
    }
}
