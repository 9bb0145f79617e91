using Oreline.Engine.Serialization;

namespace Oreline.Game.Configs;

/// <summary>
/// One upgradable value of an entity: its value at level 0, the step of each level (the last step
/// repeats past the end of the list), the price of the first level and its growth, and how many
/// levels can be bought.
/// </summary>
public struct UpgradeParamData
{
    public UpgradeType UpgradeType;
    public float DefaultValue;
    public float[] UpgradeCoefficientsData = [];
    public int StartPrice;
    public float PriceCoefficient;
    public int UpgradesAmount;
    [JsonOptional]
    public bool IsFirstFreeUpgrade;

    /// <summary>True: the value is the default times the product of the steps; false: the default plus their sum.</summary>
    [JsonOptional]
    public bool IsMultiplierUpgradeCoefficient;

    public UpgradeParamData()
    {
    }
}
