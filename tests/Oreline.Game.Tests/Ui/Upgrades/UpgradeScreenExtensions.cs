/*
 * Picks cards out of the upgrade screens by kind for the tests. Card and HireCard throw unless
 * exactly one card matches, while ParamCards filters anew at each enumeration and may be empty.
 */
using Oreline.Game.Configs;
using Oreline.Game.Ui.Controls.Upgrades;
using Oreline.Game.Ui.Screens.UpgradeScreens;

namespace Oreline.Game.Tests.Ui.Upgrades;

internal static class UpgradeScreenExtensions
{
    public static UpgradeParamCard Card(this PlayerUpgradeScreen screen, UpgradeType type) =>
        screen.upgradeCards.OfType<UpgradeParamCard>().Single(c => c.UpgradeType == type);

    public static StaffPurchaseCard HireCard(this StaffUpgradeScreen screen) => screen.upgradeCards.OfType<StaffPurchaseCard>().Single();

    public static IEnumerable<UpgradeParamCard> ParamCards(this StaffUpgradeScreen screen) => screen.upgradeCards.OfType<UpgradeParamCard>();
}
