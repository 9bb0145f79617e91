namespace Oreline.Engine.SceneManagement;

using Oreline.Engine.Scene;

/// <summary>How a named scene is loaded: its stages in order, the scene they built, and what to do once it is active.</summary>
public sealed class SceneLoadPlan
{
    private readonly List<SceneLoadStage> stages = new();
    private readonly Func<Scene> result;
    private Action<Scene>? activated;
    private Action<string, TimeSpan>? stepped;

    /// <param name="result">The built scene, asked for once after the last stage.</param>
    public SceneLoadPlan(Func<Scene> result) => this.result = result;

    public IReadOnlyList<SceneLoadStage> Stages => stages;

    public SceneLoadPlan Add(SceneLoadStage stage)
    {
        stages.Add(stage);
        return this;
    }

    public SceneLoadPlan Add(string name, Action run) => Add(SceneLoadStage.Once(name, run));

    /// <summary>Puts <paramref name="stage"/> before the stages added so far.</summary>
    public SceneLoadPlan AddFirst(SceneLoadStage stage)
    {
        stages.Insert(0, stage);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the scene has replaced the active one, before its first frame.</summary>
    public SceneLoadPlan WhenActivated(Action<Scene> callback)
    {
        activated += callback;
        return this;
    }

    /// <summary>Tells <paramref name="callback"/> the name of each stage step run and the time it took, building the scene included.</summary>
    public SceneLoadPlan WhenStageStepped(Action<string, TimeSpan> callback)
    {
        stepped += callback;
        return this;
    }

    internal bool IsTimed => stepped != null;

    internal Scene BuildResult() => result();

    internal void RaiseStepped(string stageName, TimeSpan elapsed) => stepped?.Invoke(stageName, elapsed);

    internal void RaiseActivated(Scene scene) => activated?.Invoke(scene);
}
