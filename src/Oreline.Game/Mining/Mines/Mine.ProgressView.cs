using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Ui.Controls.Progress;

namespace Oreline.Game.Mining.Mines;

/// <summary>The level's progress bar on the HUD: made for each level once the HUD is open, fed on every broken block.</summary>
public sealed partial class Mine
{
    private IGameObjectTemplate? mineProgressViewPrefab;
    private MineProgressView? mineProgressView;
    private IReward? currentReward;
    private int progressViewRequest;

    public MineProgressView? ProgressView => mineProgressView;

    public void SetProgressViewPrefab(IGameObjectTemplate? template) => mineProgressViewPrefab = template;

    private void StartProgressView(IReward? reward)
    {
        DestroyProgressView();
        currentReward = reward;
        if (mineProgressViewPrefab != null)
            CreateProgressView(++progressViewRequest).Forget();
    }

    /// <summary>Waits for the HUD, which opens later in the start-up than the first level is built.</summary>
    private async FrameTask CreateProgressView(int request)
    {
        var screens = Mediator.Of(Scene).Get<ScreensManager>();
        if (screens == null)
            return;
        await Scene.Tasks.WaitUntil(() => screens.GameScreen.IsAlive(), DestroyCancellationToken);
        // A newer level has asked for its own bar meanwhile.
        if (request != progressViewRequest || mineProgressViewPrefab == null)
            return;
        var viewObject = Scene.Instantiate(mineProgressViewPrefab, screens.GameScreen!.Content);
        mineProgressView = viewObject.GetComponent<MineProgressView>();
        if (mineProgressView == null)
        {
            Scene.Destroy(viewObject);
            return;
        }

        mineProgressView.Setup(currentReward);
        ShowProgress();
    }

    private void ShowProgress() =>
        mineProgressView?.SetProgress(GetDestructedProgress(), destructedBlocksAmount == allBlocksAmount);

    private void DestroyProgressView()
    {
        progressViewRequest++;
        if (mineProgressView.IsAlive())
            Scene.Destroy(mineProgressView!.GameObject);
        mineProgressView = null;
    }
}
