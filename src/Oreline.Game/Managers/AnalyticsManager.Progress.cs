/*
 * Turns moments of the player's progress into an event name and JSON parameters and hands both to
 * LogEvent, which sends them or, while the analytics service is not running, caches them by name.
 * A later event then replaces an unsent one of the same name, so only the newest values survive.
 * Some methods also report to MarketingAnalytics, whose getter throws until Setup has run, and
 * MineComplete reports there alone. Values that join a number to another field go through
 * Invariant, so the device's culture cannot change their text.
 */
using Oreline.Game.Configs;
using Oreline.Game.Managers.Analytics;
using static System.FormattableString;

namespace Oreline.Game.Managers;

/// <summary>Events of the player's progress: start, locale, tutorial, mines, purchases, upgrades, runs, orders, skeletons.</summary>
public sealed partial class AnalyticsManager
{
    private const int OrdersReportInterval = 5;

    /// <summary>
    /// Can run before Setup, but PlayerDB must already be registered with the mediator, because
    /// LogEvent reads its event cache whether or not the service is running.
    /// </summary>
    public void FirstLaunch() =>
        LogEvent("first_launch", new EventParameters().Add("value", "first_launch").ToJson());

    public void LocaleSelect(string localeCode) =>
        LogEvent("locale_init", new EventParameters().Add("locale", localeCode).ToJson());

    public void LocaleChanged(string oldLocaleCode, string newLocaleCode) =>
        LogEvent("locale_changed", new EventParameters()
            .Add("old_locale", oldLocaleCode)
            .Add("new_locale", newLocaleCode)
            .Add("old_new", $"{oldLocaleCode}_{newLocaleCode}")
            .ToJson());

    public void TutorialStepComplete(int stepIndex, string stepName) =>
        LogEvent("tutorial", new EventParameters().Add("step_id", stepIndex).Add("step_name", stepName).ToJson());

    public void TutorialComplete()
    {
        // Logged before the marketing call: if Setup has not run, the next line throws, yet this
        // event is already sent or cached.
        LogEvent("tutorial_complete", new EventParameters().Add("result", "complete").ToJson());
        MarketingAnalytics.TutorialComplete();
    }

    /// <param name="mineIndex">The number of unlocked mines after this one.</param>
    public void MineUnlocked(int mineIndex) =>
        LogEvent("mine_unlocked", new EventParameters().Add("mine_id", mineIndex).ToJson());

    /// <param name="mineIndex">The mine's number, counted from 1.</param>
    /// <param name="completedMineLevelIndex">The completed level's number, counted from 1.</param>
    /// <param name="totalMineLevel">The level number plus 4 per mine before this one.</param>
    public void MineLevelComplete(int mineIndex, int completedMineLevelIndex, int totalMineLevel) =>
        LogEvent("mine_level_complete", new EventParameters()
            .Add("mine_id", mineIndex)
            .Add("mine_level", completedMineLevelIndex)
            .Add("mine_level_total", totalMineLevel)
            .Add("full_data", Invariant($"{mineIndex}_{completedMineLevelIndex}"))
            .ToJson());

    /// <param name="mineIndex">The completed mine's number, counted from 1.</param>
    public void MineComplete(int mineIndex) => MarketingAnalytics.MineComplete(mineIndex);

    /// <summary>
    /// The joined value ties the purchase to progress: "Shop" bought at total level 9 gives
    /// "Shop_9".
    /// </summary>
    public void PurchaseZone(string purchasableName, int mineLevelTotal) =>
        LogEvent("purchase_zone", new EventParameters()
            .Add("title", purchasableName)
            .Add("title_at_mine_level", Invariant($"{purchasableName}_{mineLevelTotal}"))
            .ToJson());

    public void UpgradeEntity(EntityType entityType, string upgradeTypeName, int upgradeLevel) =>
        LogEvent(UpgradeEventName(entityType), new EventParameters()
            .Add("upgrade_title", upgradeTypeName)
            .Add("level", upgradeLevel)
            .Add("full_data", Invariant($"{upgradeTypeName}_{upgradeLevel}"))
            .ToJson());

    /// <summary>
    /// upgradeLevel belongs to this one technology and goes into the event; totalUpgradesAmount
    /// goes to marketing only.
    /// </summary>
    public void TechnologyUpgrade(string technologyId, int upgradeLevel, int totalUpgradesAmount)
    {
        LogEvent("technology_upgrade", new EventParameters()
            .Add("technology_title", technologyId)
            .Add("level", upgradeLevel)
            .Add("full_data", Invariant($"{technologyId}_{upgradeLevel}"))
            .ToJson());
        MarketingAnalytics.TechnologyUpgrade(totalUpgradesAmount);
    }

    /// <param name="extendedType">"none", "ad" or "tokens": how the fuel was recharged.</param>
    /// <param name="isDoubleReward">"yes" when the multiplied reward was taken, else "no".</param>
    public void BulldozerRunComplete(int runNumber, int runNumberSession, string extendedType, string isDoubleReward)
    {
        LogEvent("bulldozer_run_complete", new EventParameters()
            .Add("run_number", runNumber)
            .Add("run_number_session", runNumberSession)
            .Add("extended", extendedType)
            .Add("double_reward", isDoubleReward)
            .ToJson());
        // Marketing gets the overall run number; the session's count, the fuel type and the reward
        // choice stay in the event.
        MarketingAnalytics.BulldozerRunComplete(runNumber);
    }

    /// <summary>Reports a department's 1st, 6th, 11th ... serviced order only.</summary>
    public void ServiceOrder(SalesResourcesType resourceType, int totalAmount)
    {
        // Counts 1, 6 and 11 leave remainder 0 and pass, while 5 leaves 4 and returns. The first
        // test matters for negatives: -4 would give -5 % 5 = 0 and be reported. Callers must pass
        // the running total at every order, since a jump from 5 to 7 skips the report due at 6.
        if (totalAmount < 1 || (totalAmount - 1) % OrdersReportInterval != 0)
            return;
        LogEvent("orders_complete", new EventParameters()
            .Add("order_type", resourceType.ToString())
            .Add("orders_amount", totalAmount)
            .Add("orders_total", Invariant($"{resourceType}_{totalAmount}"))
            .ToJson());
    }

    public void DinoComplete(int dinoIndex, string dinoName, int totalMineLevel) =>
        LogEvent("dino_complete", DinoParameters(dinoIndex, dinoName, totalMineLevel));

    public void DinoSold(int dinoIndex, string dinoName, int totalMineLevel) =>
        LogEvent("dino_sold", DinoParameters(dinoIndex, dinoName, totalMineLevel));

    /// <summary>
    /// Separate names also keep unsent player, staff and bulldozer upgrades from replacing one
    /// another in the cache; all other types share "unknown".
    /// </summary>
    private static string UpgradeEventName(EntityType entityType) => entityType switch
    {
        EntityType.Player => "player_upgrade",
        EntityType.Staff => "staff_upgrade",
        EntityType.Bulldozer => "bulldozer_upgrade",
        _ => "unknown",
    };

    /// <summary>
    /// Shared by DinoComplete and DinoSold, so a field added here appears in both events, which
    /// differ only in name.
    /// </summary>
    private static string DinoParameters(int dinoIndex, string dinoName, int totalMineLevel) =>
        new EventParameters()
            .Add("dino_id", dinoIndex)
            .Add("dino_name", dinoName)
            .Add("dino_at_mine", Invariant($"{dinoName}_{totalMineLevel}"))
            .ToJson();
}
