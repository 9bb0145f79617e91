using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Tasks;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Managers.Services;

/// <summary>
/// Loads the game scene from the loading scene and drives the bar: the bar gains one full length a
/// second of game time but never passes the load's progress, shows at most 98 %, and the game scene
/// is let in once the bar is full.
/// </summary>
public sealed class Bootstrap : Component
{
    private const float MaxShownProgress = 0.98f;

    public string launchSceneName = "";
    public LoadingView? loadingView;

    private bool canLoad;
    private float progress;
    private float barProgress;
    private SceneLoadOperation? asyncOperation;
    private FrameCompletionSource? loadAllowed;

    protected override void Start()
    {
        if (loadingView == null)
            Log.Error($"{nameof(Bootstrap)}: {nameof(loadingView)} is not set");
        loadAllowed = new FrameCompletionSource(Scene.Tasks);
        this.StartRoutine(AsyncLoading);
    }

    // The routine goes on in this frame's task tick, after the updates: the load starts in the first frame,
    // so the bar's second runs from the first frame on (a wait on canLoad would be tested only from the next frame).
    protected override void Update()
    {
        if (!canLoad)
        {
            canLoad = true;
            loadAllowed!.TrySetResult();
        }

        if (asyncOperation != null)
            progress = asyncOperation.Progress / SceneLoadOperation.LoadedProgress;
        if (barProgress >= progress)
            return;

        barProgress = Math.Clamp(barProgress + Scene.Time.DeltaTime, 0f, 1f);
        loadingView?.SetValue(MathF.Min(barProgress, MaxShownProgress));
        if (barProgress >= 1f)
            asyncOperation!.AllowSceneActivation = true;
    }

    private async FrameTask AsyncLoading(CancellationToken token)
    {
        await loadAllowed!.Task;
        token.ThrowIfCancellationRequested();
        asyncOperation = SceneManager.Of(Scene).LoadSceneAsync(launchSceneName);
        asyncOperation.AllowSceneActivation = false;
    }
}
