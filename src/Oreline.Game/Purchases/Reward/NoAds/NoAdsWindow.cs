using Oreline.Engine.Timing;
using Oreline.Game.Tools;

namespace Oreline.Game.Purchases.Reward.NoAds;

/// <summary>The days a timed no-ads purchase lasts, counted from its saved local date as real elapsed time.</summary>
internal static class NoAdsWindow
{
    /// <summary>True while the fractional days since the purchase are at most <paramref name="daysAmount"/>; never for no saved date.</summary>
    public static bool IsOpen(IClock clock, string purchasedDate, int daysAmount)
    {
        if (!purchasedDate.TryConvertDateTime(out var purchased))
            return false;
        var elapsed = clock.UtcNow - clock.ToUniversalTime(purchased);
        return elapsed.TotalDays <= daysAmount;
    }

    public static string Now(IClock clock) => StringExtensions.ConvertDateTimeToString(clock.LocalNow);
}
