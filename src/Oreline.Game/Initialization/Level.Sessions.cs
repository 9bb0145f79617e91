using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Initialization;

using Oreline.Game.LocalDB;

/// <summary>
/// Session counters. Saved dates are local date texts; days are counted on the local calendar,
/// so a 23 or 25 hour day around a daylight-saving change still counts as one day.
/// </summary>
public sealed partial class Level
{
    private void InitGameSessionsData()
    {
        var playerDB = RequiredReference.Get(Mediator.Get<PlayerDB>(), nameof(PlayerDB));
        var now = Scene.Clock.LocalNow;
        CheckFirstLaunch(playerDB, now);
        InitDaysFromInstall(playerDB, now);
        InitSessionsAmount(playerDB, now);
    }

    private void CheckFirstLaunch(PlayerDB playerDB, DateTime now)
    {
        if (!string.IsNullOrEmpty(playerDB.gameInstallDate))
            return;
        playerDB.gameInstallDate = StringExtensions.ConvertDateTimeToString(now);
        RequiredReference.Get(Mediator.Get<AnalyticsManager>(), nameof(AnalyticsManager)).FirstLaunch();
    }

    private static void InitDaysFromInstall(PlayerDB playerDB, DateTime now)
    {
        if (string.IsNullOrEmpty(playerDB.gameInstallDate))
        {
            playerDB.daysFromInstall = -1;
            return;
        }

        var installed = StringExtensions.ConvertDateTime(playerDB.gameInstallDate);
        playerDB.daysFromInstall = (int)(now.Date - installed).TotalDays;
    }

    private static void InitSessionsAmount(PlayerDB playerDB, DateTime now)
    {
        playerDB.sessionsAmount += 1;
        if (StringExtensions.ConvertDateTime(playerDB.lastGameDate).Date != now.Date)
            playerDB.daySessionsAmount += 1;
    }
}
