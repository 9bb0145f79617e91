using Oreline.Engine.Tasks;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;

namespace Oreline.Game.Mining.Mines;

/// <summary>Completing a level: its reward, the step to the next level or mine, and the end of the exit.</summary>
public sealed partial class MinesController
{
    /// <summary>
    /// Everything that changes the record runs in the frame it starts, before the first wait, so a save
    /// in any later frame holds the whole step: the reward pending, the drops and healths cleared, the
    /// next level (and mine, with its file) in place.
    /// </summary>
    public async FrameTask GoNextMineLevel()
    {
        isMineEntranceAnimation = true;
        var mineIndex = currentMineIndex;
        var levelIndex = currentMineLevelIndex;
        var mediator = Mediator.Of(Scene);
        var reward = TryGetCurrentMineLevelReward(mineIndex, levelIndex);
        if (reward != null)
            mediator.Get<RewardService>()?.CacheReward(reward);
        var db = playerDB!;
        mediator.Get<AnalyticsManager>()?.MineLevelComplete(db.currentMineIndex + 1, db.currentMineLevelIndex + 1, db.currentMineLevelIndex + 1 + LevelsPerMineInTotalLevel * db.currentMineIndex);
        mediator.Get<InventoryManager>()?.TryForcePickUpInventoryItems();
        db.minedResourcesData.Clear();
        db.blockHealthData.Clear();
        db.currentMineLevelIndex++;
        var isMineComplete = db.currentMineLevelIndex >= currentMineData.mineLevelsContentData.Count;
        if (isMineComplete)
        {
            mediator.Get<AnalyticsManager>()?.MineComplete(db.currentMineIndex + 1);
            currentMineLevelIndex = -1;
            db.currentMineIndex++;
            db.currentMineLevelIndex = 0;
            if (db.currentMineIndex >= minesConfig.GetMinesAmount())
                infinityMineGenerator!.GenerateNextMine(currentMineData);
            ValidateMine();
        }

        try
        {
            // The entrance is still the one the player came out of.
            if (currentMineEntrance != null)
                await currentMineEntrance.UpdateMineLevel(db.currentMineLevelIndex, isImmediate: false);
            if (isMineComplete)
            {
                if (currentMineEntrance != null)
                    await currentMineEntrance.CompleteAnimation();
                await CompleteMineLevel(mineIndex, levelIndex);
                OpenNextMineEntrance(mediator);
            }
            else
            {
                await CompleteMineLevel(mineIndex, levelIndex);
            }

            // The end of the exit is one event: it waits for the player to be back in the shop.
            if (!isPlayerBackInShop)
                await Scene.Tasks.WaitUntil(() => isPlayerBackInShop, DestroyCancellationToken);
        }
        finally
        {
            isMineEntranceAnimation = false;
            OnMineExitAnimationComplete?.Invoke();
        }
    }

    /// <summary>The next mine's entrance waits for its unlock hold; the focus tour may show it.</summary>
    private void OpenNextMineEntrance(Mediator mediator)
    {
        ValidateCurrentMineEntrance();
        currentMineEntrance?.Setup(playerDB!.currentMineIndex);
        if (mediator.Get<CameraManager>() is { } cameraManager)
            cameraManager.isLockCameraFocus = false;
        currentMineEntrance?.UnLock(playerDB!.currentMineLevelIndex, isUnlocked: false);
    }

    /// <summary>
    /// The level's reward is claimed. Until the reward popup is there to show it, the pending reward is
    /// applied at once, the way the popup's free claim does.
    /// </summary>
    public FrameTask CompleteMineLevel(int mineIndex, int mineLevelIndex)
    {
        if (TryGetCurrentMineLevelReward(mineIndex, mineLevelIndex) is { } reward)
            Mediator.Of(Scene).Get<RewardService>()?.ApplyReward(reward);
        return default;
    }
}
