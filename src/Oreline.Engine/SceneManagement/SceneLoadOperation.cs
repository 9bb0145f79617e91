using System.Diagnostics;
using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.SceneManagement;

using Oreline.Engine.Scene;

/// <summary>
/// A scene being loaded by its <see cref="SceneManager"/>, one stage step after each frame of the
/// active scene. <see cref="Progress"/> rises to 0.9 while the stages run and stays there until
/// <see cref="AllowSceneActivation"/> lets the loaded scene replace the active one; it is 1 once it has.
/// </summary>
public sealed class SceneLoadOperation
{
    /// <summary>The progress of a load whose stages are done: the last tenth is the activation.</summary>
    public const float LoadedProgress = 0.9f;

    private const string BuildingStageName = "building the scene";

    private readonly SceneLoadPlan? plan;
    private int stageIndex;
    private float stageShare;

    internal SceneLoadOperation(string sceneName, SceneLoadPlan? plan)
    {
        SceneName = sceneName;
        this.plan = plan;
        IsFailed = plan == null;
    }

    public string SceneName { get; }

    /// <summary>While false, a finished load waits at <see cref="LoadedProgress"/> instead of replacing the active scene.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public float Progress
    {
        get
        {
            if (IsDone)
                return 1f;
            if (IsLoaded)
                return LoadedProgress;
            var count = plan?.Stages.Count ?? 0;
            return count == 0 ? 0f : LoadedProgress * (stageIndex + stageShare) / count;
        }
    }

    /// <summary>Every stage has run and the scene is built; it is not active yet unless <see cref="IsDone"/>.</summary>
    public bool IsLoaded => Scene != null;

    /// <summary>The loaded scene has replaced the active one.</summary>
    public bool IsDone { get; private set; }

    /// <summary>A stage failed (its lines are logged) or no scene of that name can be loaded; the load goes no further.</summary>
    public bool IsFailed { get; private set; }

    /// <summary>The scene the stages built; null until they are done.</summary>
    public Scene? Scene { get; private set; }

    internal bool IsReadyToActivate => IsLoaded && !IsDone && AllowSceneActivation;

    internal bool IsLoading => !IsLoaded && !IsFailed;

    /// <summary>One step of the current stage; the step that ends the last stage also takes the built scene.</summary>
    internal void Step()
    {
        var started = plan!.IsTimed ? Stopwatch.GetTimestamp() : 0;
        var stageName = StepStage();
        if (started != 0)
            plan.RaiseStepped(stageName, Stopwatch.GetElapsedTime(started));
    }

    /// <summary>One step; the name of the stage it belonged to.</summary>
    private string StepStage()
    {
        var stages = plan!.Stages;
        var stageName = BuildingStageName;
        try
        {
            if (stageIndex < stages.Count)
            {
                stageName = stages[stageIndex].Name;
                stageShare = stages[stageIndex].Step();
                if (stageShare < 1f)
                    return stageName;
                stageIndex++;
                stageShare = 0f;
            }

            if (stageIndex == stages.Count)
                Scene = plan.BuildResult();
        }
        catch (SceneLoadException failure)
        {
            foreach (var line in failure.Lines)
                Log.Error(line);
            IsFailed = true;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"Loading scene '{SceneName}' stopped at '{stageName}'");
            IsFailed = true;
        }

        return stageName;
    }

    internal void MarkActivated(Scene scene)
    {
        IsDone = true;
        plan!.RaiseActivated(scene);
    }
}
