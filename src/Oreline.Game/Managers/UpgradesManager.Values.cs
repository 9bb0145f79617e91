using Oreline.Engine.Diagnostics;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Managers;

/// <summary>Levels turned into values and into the price of the next level.</summary>
public sealed partial class UpgradesManager
{
    private const float MinDiscount = 0.001f;
    private const float MaxDiscount = 0.99f;

    /// <summary>Level 0 is the default value; each level multiplies by or adds its step, the last step repeating.</summary>
    public float GetUpgradeValue(UpgradeParamData paramData, int level) =>
        paramData.IsMultiplierUpgradeCoefficient
            ? paramData.DefaultValue * GetMultiplierCoefficient(paramData, level)
            : paramData.DefaultValue + GetSumCoefficient(paramData, level);

    public float GetCurrentUpgradeValue(string id) =>
        TechnologyFactor(upgradeParamDataById[id]) * GetUpgradeValue(upgradeParamDataById[id], GetCurrentUpgradeLevel(id));

    public float GetNextUpgradeValue(string id) =>
        TechnologyFactor(upgradeParamDataById[id]) * GetUpgradeValue(upgradeParamDataById[id], GetCurrentUpgradeLevel(id) + 1);

    /// <summary>The value of the configuration's entry of <paramref name="upgradeType"/> (the last when several).</summary>
    public float GetCurrentUpgradeValue(UpgradeConfig upgradeConfig, UpgradeType upgradeType)
    {
        var entries = upgradeConfig.UpgradeParamsData;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            if (entries[i].UpgradeType == upgradeType)
                return GetCurrentUpgradeValue(GetUpgradeId(upgradeConfig, entries[i]));
        }

        Log.Error($"{upgradeConfig.Id} has no {upgradeType} upgrade; its value is 0.");
        return 0f;
    }

    public float GetUpgradeCoefficient(UpgradeParamData paramData, int level)
    {
        var steps = paramData.UpgradeCoefficientsData;
        return steps[Math.Min(level, steps.Length - 1)];
    }

    /// <summary>The product of the steps up to <paramref name="level"/>, multiplied from the first.</summary>
    public float GetMultiplierCoefficient(UpgradeParamData paramData, int level)
    {
        var product = 1f;
        for (var k = 0; k < level; k++)
            product *= GetUpgradeCoefficient(paramData, k);
        return product;
    }

    /// <summary>The sum of the steps up to <paramref name="level"/>.</summary>
    public float GetSumCoefficient(UpgradeParamData paramData, int level)
    {
        var sum = 0f;
        for (var k = 0; k < level; k++)
            sum += GetUpgradeCoefficient(paramData, k);
        return sum;
    }

    public bool IsMultiplierUpgradeCoefficient(string id) => upgradeParamDataById[id].IsMultiplierUpgradeCoefficient;

    /// <summary>
    /// The price of the next level: the start price grown per level, less the upgrades discount of
    /// the entity, which is never below 0.1 %; a free first level costs 0.
    /// </summary>
    public double GetCurrentUpgradePrice(string id)
    {
        var paramData = upgradeParamDataById[id];
        var level = GetCurrentUpgradeLevel(id);
        if (paramData.IsFirstFreeUpgrade && level == 0)
            return 0d;
        var grown = MathF.Pow(paramData.PriceCoefficient, level) * paramData.StartPrice;
        var price = Math.Round(Math.Clamp((double)grown, 0d, double.MaxValue));
        var discount = Math.Clamp(DiscountCoefficient(GetEntityType(id)) - 1f, MinDiscount, MaxDiscount);
        return Math.Round(price - price * discount);
    }

    /// <summary>The dearest next level over every registered upgrade: the scale of money rewards.</summary>
    public double GetMaxUpgradePrice()
    {
        double max = int.MinValue;
        foreach (var config in upgradesConfigs)
        {
            foreach (var paramData in config.UpgradeParamsData)
                max = Math.Max(max, GetCurrentUpgradePrice(GetUpgradeId(config, paramData)));
        }

        return Math.Round(max);
    }

    private float TechnologyFactor(UpgradeParamData paramData) =>
        paramData.UpgradeType == UpgradeType.Power ? Technologies.GetTechnologyCoefficient(TechnologyType.DrillPower) : 1f;

    private float DiscountCoefficient(EntityType entityType) =>
        Technologies.GetTechnologyCoefficient(TechnologyType.UpgradesDiscount, entityType);

    private TechnologyManager Technologies => technologyManager ?? throw new InvalidOperationException("The upgrades manager is not set up.");
}
