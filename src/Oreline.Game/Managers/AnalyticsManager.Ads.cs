using Oreline.Game.Managers.Analytics;
using static System.FormattableString;

namespace Oreline.Game.Managers;

/// <summary>Events of shown ads. Mine and level are the saved indexes, counted from 0.</summary>
public sealed partial class AnalyticsManager
{
    public void InterstitialStarted(int daysAmountFromInstall, int mineIndex, int mineLevelIndex) =>
        LogEvent("int_started", InterstitialParameters(daysAmountFromInstall, mineIndex, mineLevelIndex));

    public void InterstitialCompleted(int daysAmountFromInstall, int mineIndex, int mineLevelIndex) =>
        LogEvent("int_completed", InterstitialParameters(daysAmountFromInstall, mineIndex, mineLevelIndex));

    public void RewardedRequest(string placement)
    {
        var (place, detail) = GetSplitRewardedPlacement(placement);
        LogEvent("rv_requested", new EventParameters().Add("placement", place, detail).ToJson());
    }

    /// <param name="showedAmount">The placement's rewarded count before this ad.</param>
    public void RewardedStarted(string placement, int showedAmount, int daysAmountFromInstall, int mineIndex, int mineLevelIndex) =>
        LogEvent("rv_started", RewardedParameters(placement, showedAmount, daysAmountFromInstall, mineIndex, mineLevelIndex));

    /// <param name="showedAmount">The placement's rewarded count before this ad.</param>
    public void RewardedCompleted(string placement, int showedAmount, int daysAmountFromInstall, int mineIndex, int mineLevelIndex) =>
        LogEvent("rv_completed", RewardedParameters(placement, showedAmount, daysAmountFromInstall, mineIndex, mineLevelIndex));

    /// <summary>
    /// A placement is a place and a detail joined by the first "_" ("MoneyChest_" and a chest id,
    /// which may hold "_" itself); without "_" the whole placement is the place and the detail is empty.
    /// </summary>
    public static (string Place, string Detail) GetSplitRewardedPlacement(string placement)
    {
        var split = placement.IndexOf('_');
        return split < 0 ? (placement, string.Empty) : (placement[..split], placement[(split + 1)..]);
    }

    private static string InterstitialParameters(int daysAmountFromInstall, int mineIndex, int mineLevelIndex) =>
        new EventParameters()
            .Add("days_from_install", daysAmountFromInstall)
            .Add("mine", mineIndex)
            .Add("mine_level", Invariant($"{mineIndex}_{mineLevelIndex}"))
            .ToJson();

    private static string RewardedParameters(string placement, int showedAmount, int daysAmountFromInstall, int mineIndex, int mineLevelIndex)
    {
        var (place, detail) = GetSplitRewardedPlacement(placement);
        return new EventParameters()
            .Add("placement", place, detail)
            .Add("placement_amount", Invariant($"{place}_{showedAmount}"))
            .Add("days_from_install", daysAmountFromInstall)
            .Add("mine", mineIndex)
            .Add("mine_level", Invariant($"{mineIndex}_{mineLevelIndex}"))
            .Add("placement_at_mine", Invariant($"{place}_{mineIndex}"))
            .ToJson();
    }
}
