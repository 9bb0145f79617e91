using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.SceneManagement;

using Oreline.Engine.Scene;

/// <summary>
/// The host's one active scene and the loads that replace it. Scenes are registered by name with the
/// plan that loads them; a load runs one stage step after each frame of the active scene, so the
/// active scene (a loading screen) keeps drawing. An allowed, finished load replaces the active scene
/// at the start of the next frame: the old scene's objects are destroyed and the new one runs its
/// first frame at once. Every active scene finds its manager in its services (<see cref="Of"/>).
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Func<SceneLoadPlan>> plans = new();
    private SceneLoadOperation? pending;

    public SceneManager(string firstSceneName, Scene firstScene)
    {
        ActiveScene = firstScene;
        ActiveSceneName = firstSceneName;
        firstScene.Services.Add(this);
    }

    public Scene ActiveScene { get; private set; }
    public string ActiveSceneName { get; private set; }

    /// <summary>The load that failed, if any: the host stops, as the scene it waits for will never come.</summary>
    public SceneLoadOperation? FailedLoad { get; private set; }

    /// <summary>A finished, allowed load replaces the active scene at the start of the next frame, which is then the new scene's first.</summary>
    public bool IsActivationDue => pending is { IsReadyToActivate: true };

    public static SceneManager Of(Scene scene) => scene.Services.Get<SceneManager>();

    /// <summary>Makes <paramref name="name"/> loadable; <paramref name="createPlan"/> is asked for a fresh plan at each load.</summary>
    public void Register(string name, Func<SceneLoadPlan> createPlan) => plans[name] = createPlan;

    /// <summary>
    /// Starts loading <paramref name="name"/> to replace the active scene. An unknown name gives a
    /// failed operation and one error line.
    /// </summary>
    /// <exception cref="InvalidOperationException">Another load has not finished yet.</exception>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (pending != null)
            throw new InvalidOperationException($"Scene '{pending.SceneName}' is still loading; '{name}' cannot start.");
        if (!plans.TryGetValue(name, out var createPlan))
        {
            Log.Error($"No scene named '{name}' can be loaded");
            return FailedLoad = new SceneLoadOperation(name, plan: null);
        }

        pending = new SceneLoadOperation(name, createPlan());
        return pending;
    }

    /// <summary>
    /// A frame: a load that is ready and allowed replaces the active scene first; then the active
    /// scene's frame; then one step of the load. Nothing happens while the active scene is paused.
    /// </summary>
    public void RunFrame(float unscaledDelta)
    {
        if (ActiveScene.IsPaused)
            return;
        if (pending is { IsReadyToActivate: true })
            Activate(pending);
        ActiveScene.RunFrame(unscaledDelta);
        if (pending == null)
            return;
        if (pending.IsLoading)
            pending.Step();
        if (!pending.IsFailed)
            return;
        FailedLoad = pending;
        pending = null;
    }

    private void Activate(SceneLoadOperation operation)
    {
        var previous = ActiveScene;
        var scene = operation.Scene!;
        pending = null;
        scene.Services.Add(this);
        ActiveScene = scene;
        ActiveSceneName = operation.SceneName;
        previous.Unload();
        operation.MarkActivated(scene);
    }
}
