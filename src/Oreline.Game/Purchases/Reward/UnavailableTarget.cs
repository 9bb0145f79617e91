using Oreline.Engine.Diagnostics;

namespace Oreline.Game.Purchases.Reward;

/// <summary>The one line a processor logs when what its reward grants is not in this game yet; it then grants nothing.</summary>
internal static class UnavailableTarget
{
    public static void Report(IReward reward, string target) =>
        Log.Error($"{reward.RewardType} is not available: the game has no {target} yet; nothing was granted");
}
