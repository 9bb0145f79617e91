using System.Globalization;
using Oreline.Engine.Diagnostics;

namespace Oreline.Game.LocalDB;

/// <summary>
/// Brings the loaded record's counters and indexes into range, one error line each: a damaged or
/// hand-edited file could hold a negative index, or a counter at the top of its range that the next
/// increment would wrap to a negative number.
/// </summary>
internal static class SavedCounters
{
    // Room for one more increment before the next save brings it back.
    private const int Highest = int.MaxValue - 1;

    public static void BringIntoRange(PlayerDB playerDB)
    {
        Clamp(ref playerDB.sessionsAmount, nameof(PlayerDB.sessionsAmount));
        Clamp(ref playerDB.daySessionsAmount, nameof(PlayerDB.daySessionsAmount));
        Clamp(ref playerDB.rateShowedAmount, nameof(PlayerDB.rateShowedAmount));
        Clamp(ref playerDB.tutorialIndex, nameof(PlayerDB.tutorialIndex));
        Clamp(ref playerDB.currentUnlockedMinesAmount, nameof(PlayerDB.currentUnlockedMinesAmount));
        Clamp(ref playerDB.currentMineIndex, nameof(PlayerDB.currentMineIndex));
        Clamp(ref playerDB.currentMineLevelIndex, nameof(PlayerDB.currentMineLevelIndex));
        Clamp(ref playerDB.rewardedShowedAmount, nameof(PlayerDB.rewardedShowedAmount));
        Clamp(ref playerDB.interstitialShowedAmount, nameof(PlayerDB.interstitialShowedAmount));
        Clamp(ref playerDB.noAdsOfferShowedAmount, nameof(PlayerDB.noAdsOfferShowedAmount));
        Clamp(ref playerDB.dinoIndex, nameof(PlayerDB.dinoIndex));
        Clamp(ref playerDB.bulldozerRunsAmount, nameof(PlayerDB.bulldozerRunsAmount));
        Clamp(ref playerDB.currentPassiveIncomeOpenAmount, nameof(PlayerDB.currentPassiveIncomeOpenAmount));
        Clamp(ref playerDB.battlePassOpenLevelsCount, nameof(PlayerDB.battlePassOpenLevelsCount));
    }

    private static void Clamp(ref int value, string name)
    {
        var inRange = Math.Clamp(value, 0, Highest);
        if (inRange == value)
            return;
        Log.Error(string.Create(CultureInfo.InvariantCulture, $"The saved {name} was {value}, outside 0 to {Highest}; it is now {inRange}"));
        value = inRange;
    }
}
