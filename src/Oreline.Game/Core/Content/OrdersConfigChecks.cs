/*
 * Walks the SalesResourcesType enum and not the config's entries, so that a kind missing from the
 * map is found too, then tests the growth coefficients.
 */
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Core.Content;

/// <summary>Every kind a department sells needs a base order size.</summary>
internal static class OrdersConfigChecks
{
    public static void Check(OrdersConfig config, ContentFileErrors errors)
    {
        foreach (var kind in Enum.GetValues<SalesResourcesType>())
        {
            // Unknown is skipped here and refused as a key after the loop: it must be absent,
            // while each other member must be present with a size of at least something above 0.
            if (kind == SalesResourcesType.Unknown)
                continue;
            if (!config.BaseOrderResourcesAmountByType.TryGetValue(kind, out var amount))
                errors.Add("$.BaseOrderResourcesAmountByType", $"no base order size for {kind}");
            else
                errors.Require(amount > 0, "$.BaseOrderResourcesAmountByType", $"the base order size of {kind} must be above 0, found {amount}");
        }

        errors.Require(!config.BaseOrderResourcesAmountByType.ContainsKey(SalesResourcesType.Unknown), "$.BaseOrderResourcesAmountByType", "an entry for Unknown");
        // A coefficient of 0 passes in each of these tests.
        errors.Require(config.StaffAmountCoef >= 0f, "$.StaffAmountCoef", "negative growth");
        errors.Require(config.StaffUpgradesCoef >= 0f, "$.StaffUpgradesCoef", "negative growth");
        errors.Require(config.PlayerUpgradesCoef >= 0f, "$.PlayerUpgradesCoef", "negative growth");
        errors.Require(config.MineLevelCoef >= 0f, "$.MineLevelCoef", "negative growth");
    }
}
