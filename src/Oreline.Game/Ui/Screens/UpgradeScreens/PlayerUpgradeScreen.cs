namespace Oreline.Game.Ui.Screens.UpgradeScreens;

/// <summary>The upgrades of the player's character: speed, carrying, backpack and mining power.</summary>
public sealed class PlayerUpgradeScreen : UpgradeScreen
{
    public override string UpgradeTypeId => "UpgradePlayer";
}
