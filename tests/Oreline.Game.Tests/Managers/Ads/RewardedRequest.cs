/*
 * Starts a rewarded ad request without waiting for it and holds its answer, empty until the
 * awaited task finishes, so a test can raise service callbacks in between and then read the
 * outcome.
 */
using Oreline.Engine.Tasks;
using Oreline.Game.Managers.Services;

namespace Oreline.Game.Tests.Managers.Ads;

/// <summary>A rewarded request awaited the way a button awaits it, keeping its answer.</summary>
internal sealed class RewardedRequest
{
    private bool? result;

    private RewardedRequest()
    {
    }

    public bool IsCompleted => result.HasValue;

    public bool Result => result ?? throw new InvalidOperationException("The request has not answered yet.");

    public static RewardedRequest Start(AdsManager ads, string placement)
    {
        var request = new RewardedRequest();
        request.Await(ads.TryShowRewarded(placement)).Forget();
        return request;
    }

    private async FrameTask Await(FrameTask<bool> task) => result = await task;
}
