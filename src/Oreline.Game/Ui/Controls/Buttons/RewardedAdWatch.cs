using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Managers.Services;

namespace Oreline.Game.Ui.Controls.Buttons;

/// <summary>
/// The ad routine the rewarded buttons share: one ad at a time, with taps swallowed over the button's
/// parent until it ends, also when the button goes meanwhile.
/// </summary>
internal sealed class RewardedAdWatch
{
    public bool IsRunning { get; private set; }

    /// <summary>True when the reward is earned: at once in free mode, else when the ad was watched to the end.</summary>
    public async FrameTask<bool> Run(Component button, AdsManager? ads, string placement, bool isFree)
    {
        IsRunning = true;
        var locker = InputLocker.Create(button);
        try
        {
            return isFree || (ads != null && await ads.TryShowRewarded(placement));
        }
        finally
        {
            IsRunning = false;
            InputLocker.Release(locker);
        }
    }
}
