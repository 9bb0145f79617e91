/*
 * Finds the one parameter card of a given upgrade type on the player's upgrade screen, throwing
 * when none or several match.
 */
using Oreline.Game.Configs;
using Oreline.Game.Ui.Controls.Upgrades;
using Oreline.Game.Ui.Screens.UpgradeScreens;

namespace Oreline.Game.Tests.Ui.Upgrades;

internal static class PlayerUpgradeScreenExtensions
{
    public static UpgradeParamCard Card(this PlayerUpgradeScreen screen, UpgradeType type) =>
        screen.upgradeCards.OfType<UpgradeParamCard>().Single(c => c.UpgradeType == type);
}
