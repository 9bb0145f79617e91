using Oreline.Engine.Ads;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Tasks;

namespace Oreline.Game.Managers.Services;

/// <summary>
/// The rewarded unit. One request runs at a time: a second one while an ad is on its way or on show is
/// refused, so two awaiters can never share one outcome. The first outcome of a request wins, and a
/// reward that arrives once its request has ended counts nothing.
/// </summary>
public sealed partial class AdsManager
{
    public enum RewardedWatchState
    {
        InProgress = 0,
        Canceled = 1,
        Watched = 2,
    }

    private string currentRewardedPlacement = string.Empty;
    private RewardedWatchState rewardedWatchState;

    /// <summary>A rewarded ad is loaded, or the debug mode grants without one.</summary>
    public bool IsRewardedReady => isRewardedForceMode || (client != null && client.IsRewardedAdReady(Config.RewardedAdUnitId));

    /// <summary>
    /// Shows a rewarded ad for <paramref name="placement"/> (a place, then "_" and a detail) and answers
    /// whether it was watched to its end. False at once when the service is not ready, no ad is loaded or
    /// another request is running; true at once in the debug mode, which shows nothing and counts nothing.
    /// </summary>
    public async FrameTask<bool> TryShowRewarded(string placement)
    {
        if (isRewardedForceMode)
            return true;
        if (!isInitialized || !IsRewardedReady || currentRewardedPlacement.Length > 0)
            return false;

        currentRewardedPlacement = placement;
        PlayerDB.rewardedShowedAmountData.TryAdd(placement, 0);
        Analytics.RewardedRequest(placement);
        rewardedWatchState = RewardedWatchState.InProgress;
        client!.ShowRewardedAd(Config.RewardedAdUnitId);
        try
        {
            await Scene.Tasks.WaitWhile(() => rewardedWatchState == RewardedWatchState.InProgress, DestroyCancellationToken);
        }
        finally
        {
            currentRewardedPlacement = string.Empty;
        }

        return rewardedWatchState == RewardedWatchState.Watched;
    }

    public void LoadRewardedAd() => client?.LoadRewardedAd(Config.RewardedAdUnitId);

    private bool IsRewardedRequestRunning => currentRewardedPlacement.Length > 0;

    private void SubscribeRewarded(IAdMediationClient mediation)
    {
        mediation.RewardedLoaded += OnRewardedLoadedEvent;
        mediation.RewardedLoadFailed += OnRewardedLoadFailedEvent;
        mediation.RewardedDisplayed += OnRewardedDisplayedEvent;
        mediation.RewardedDisplayFailed += OnRewardedDisplayFailedEvent;
        mediation.RewardedReceivedReward += OnRewardedReceivedRewardEvent;
        mediation.RewardedHidden += OnRewardedHiddenEvent;
    }

    private void UnsubscribeRewarded(IAdMediationClient mediation)
    {
        mediation.RewardedLoaded -= OnRewardedLoadedEvent;
        mediation.RewardedLoadFailed -= OnRewardedLoadFailedEvent;
        mediation.RewardedDisplayed -= OnRewardedDisplayedEvent;
        mediation.RewardedDisplayFailed -= OnRewardedDisplayFailedEvent;
        mediation.RewardedReceivedReward -= OnRewardedReceivedRewardEvent;
        mediation.RewardedHidden -= OnRewardedHiddenEvent;
    }

    private void OnRewardedLoadedEvent(string adUnitId)
    {
        rewardedRetryAttempt = 0;
        Listeners.Raise(OnRewardedLoaded, nameof(OnRewardedLoaded));
    }

    private void OnRewardedLoadFailedEvent(string adUnitId, AdError error)
    {
        rewardedRetryAttempt++;
        LoadAfter(RetryDelay(rewardedRetryAttempt), LoadRewardedAd);
    }

    private void OnRewardedDisplayedEvent(string adUnitId)
    {
        if (!IsRewardedRequestRunning)
            return;
        var record = PlayerDB;
        Analytics.RewardedStarted(currentRewardedPlacement, record.rewardedShowedAmountData[currentRewardedPlacement],
            record.daysFromInstall, record.currentMineIndex, record.currentMineLevelIndex);
    }

    private void OnRewardedReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        // A reward after its request has ended has no placement to count and no awaiter to tell.
        if (!IsRewardedRequestRunning)
            return;
        var record = PlayerDB;
        var placement = currentRewardedPlacement;
        Analytics.RewardedCompleted(placement, record.rewardedShowedAmountData[placement],
            record.daysFromInstall, record.currentMineIndex, record.currentMineLevelIndex);
        record.rewardedShowedAmountData[placement]++;
        Listeners.Raise(OnRewardedShowed, nameof(OnRewardedShowed));
        if (rewardedWatchState == RewardedWatchState.InProgress)
            rewardedWatchState = RewardedWatchState.Watched;
    }

    private void OnRewardedHiddenEvent(string adUnitId)
    {
        if (rewardedWatchState == RewardedWatchState.InProgress)
            rewardedWatchState = RewardedWatchState.Canceled;
        LoadRewardedAd();
        lastAdShowTime = Scene.Time.Time;
    }

    private void OnRewardedDisplayFailedEvent(string adUnitId, AdError error)
    {
        if (rewardedWatchState == RewardedWatchState.InProgress)
            rewardedWatchState = RewardedWatchState.Canceled;
        LoadRewardedAd();
    }
}
