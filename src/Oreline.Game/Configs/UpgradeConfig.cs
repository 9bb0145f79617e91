using Oreline.Game.Managers;

namespace Oreline.Game.Configs;

/// <summary>The upgrade table of one entity; a parameter's level is saved under "{Id}_{UpgradeType}".</summary>
public class UpgradeConfig
{
    public string Id = string.Empty;
    public EntityType EntityType;
    public CurrencyType UpgradeCurrencyType;
    public UpgradeParamData[] UpgradeParamsData = [];
}
