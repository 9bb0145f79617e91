/*
 * Validates one entity's upgrade table against the entity type the caller expects. Check tests the
 * header fields, then each upgrade entry, collecting the known upgrade types in a set as it goes.
 * That set serves twice: to catch repeats during the loop, and afterwards to find types missing
 * from the entity's row in ReadTypes. Worker tables get a further check of their staff kind and
 * purchase prices.
 */
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Core.Content;

/// <summary>What the upgrades manager and the upgraded entities take for granted of an upgrade table.</summary>
internal static class UpgradeConfigChecks
{
    /// <summary>The values each entity reads from its table.</summary>
    private static readonly Dictionary<EntityType, UpgradeType[]> ReadTypes = new()
    {
        [EntityType.Player] = [UpgradeType.Speed, UpgradeType.HandCapacity, UpgradeType.MiningCapacity, UpgradeType.Power],
        [EntityType.Staff] = [UpgradeType.Speed, UpgradeType.HandCapacity],
        [EntityType.Bulldozer] = [UpgradeType.Speed, UpgradeType.Power, UpgradeType.MiningToolSize],
    };

    /// <summary>
    /// Binds the expected entity type into a check that takes only a config and an error list. T
    /// narrows the accepted config class but does not choose the checks: the worker part is picked
    /// by the object's runtime type.
    /// </summary>
    public static ContentCheck<T> For<T>(EntityType entityType) where T : UpgradeConfig =>
        (config, errors) => Check(config, entityType, errors);

    public static void Check(UpgradeConfig config, EntityType entityType, ContentFileErrors errors)
    {
        errors.Require(config.Id.Length > 0, "$.Id", "empty upgrade id");
        errors.Require(config.EntityType == entityType, "$.EntityType", $"expected {entityType}, found {config.EntityType}");
        errors.Require(config.UpgradeCurrencyType != CurrencyType.Unknown, "$.UpgradeCurrencyType", "no currency to pay upgrades in");

        var seen = new HashSet<UpgradeType>();
        for (var i = 0; i < config.UpgradeParamsData.Length; i++)
        {
            var param = config.UpgradeParamsData[i];
            var path = $"$.UpgradeParamsData[{i}]";
            // Unknown is reported but kept out of the set, so several Unknown entries are not also
            // called repeats. The entry's numbers are checked below in either case.
            if (param.UpgradeType == UpgradeType.Unknown)
                errors.Add(path + ".UpgradeType", "no upgrade type");
            else if (!seen.Add(param.UpgradeType))
                errors.Add(path + ".UpgradeType", $"repeated upgrade type {param.UpgradeType}: both would be saved under \"{config.Id}_{param.UpgradeType}\"");
            CheckParam(param, path, errors);
        }

        // An entity type without a row in ReadTypes has no required upgrades. A Bulldozer table
        // holding just Speed and Power gets one error, for MiningToolSize.
        if (ReadTypes.TryGetValue(entityType, out var readTypes))
        {
            foreach (var type in readTypes)
                errors.Require(seen.Contains(type), "$.UpgradeParamsData", $"no {type} entry, which the {entityType} reads");
        }

        if (config is WorkerUpgradeConfig worker)
            CheckWorker(worker, errors);
    }

    private static void CheckParam(UpgradeParamData param, string path, ContentFileErrors errors)
    {
        // Every upgraded value is a speed, a power, a size or a capacity: at 0 or below the entity could not act.
        errors.Require(param.DefaultValue > 0f, path + ".DefaultValue", $"must be above 0, found {param.DefaultValue}");
        var steps = param.UpgradeCoefficientsData;
        errors.Require(steps.Length > 0, path + ".UpgradeCoefficientsData", "empty coefficient list: every level above 0 reads it");
        // Steps are checked for sign only when they multiply, since a factor of 0 would wipe out
        // the value and a negative one would flip it. With the flag off, zero and negative steps
        // pass.
        if (param.IsMultiplierUpgradeCoefficient)
        {
            for (var k = 0; k < steps.Length; k++)
                errors.Require(steps[k] > 0f, $"{path}.UpgradeCoefficientsData[{k}]", $"a multiplying step must be above 0, found {steps[k]}");
        }

        errors.Require(param.StartPrice >= 0, path + ".StartPrice", $"negative price {param.StartPrice}");
        errors.Require(param.PriceCoefficient > 0f, path + ".PriceCoefficient", $"the price factor must be above 0, found {param.PriceCoefficient}");
        // Zero levels are allowed, yet the coefficient list above must still hold at least one
        // step.
        errors.Require(param.UpgradesAmount >= 0, path + ".UpgradesAmount", $"negative number of levels {param.UpgradesAmount}");
    }

    private static void CheckWorker(WorkerUpgradeConfig config, ContentFileErrors errors)
    {
        errors.Require(config.WorkerType != WorkerType.Unknown, "$.WorkerType", "no staff kind");
        // An empty price list passes, and so does a price of 0.
        for (var i = 0; i < config.PurchasesPriceData.Length; i++)
            errors.Require(config.PurchasesPriceData[i] >= 0, $"$.PurchasesPriceData[{i}]", $"negative price {config.PurchasesPriceData[i]}");
    }
}
