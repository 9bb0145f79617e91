using Oreline.Game.Configs;

namespace Oreline.Game.Characters;

/// <summary>The player's values read from its upgrade levels, again after every raise.</summary>
public sealed partial class Player
{
    public void UpdateUpgradeValues()
    {
        UpdateSpeedMultiplier(CurrentUpgradeValue(UpgradeType.Speed));
        UpdateBackpackCapacity(GetCurrentHandBackpackCapacity());
        UpdateMiningUpgradeValues();
        CheckMaxIndicator();
    }

    public int GetCurrentHandBackpackCapacity() => (int)MathF.Floor(CurrentUpgradeValue(UpgradeType.HandCapacity));

    public int GetCurrentMiningBackpackCapacity() => (int)MathF.Floor(CurrentUpgradeValue(UpgradeType.MiningCapacity));

    public float GetCurrentMiningPower() => CurrentUpgradeValue(UpgradeType.Power);

    /// <summary>Every level bought of the player's upgrades; truck orders grow with it.</summary>
    public int GetTotalUpgradesAmount() => upgradesManager!.GetTotalUpgradesAmount(upgradeConfig!.Id);

    private float CurrentUpgradeValue(UpgradeType upgradeType) => upgradesManager!.GetCurrentUpgradeValue(upgradeConfig!, upgradeType);
}
