namespace Oreline.Game.Managers;

/// <summary>An entity whose values come from upgrade levels; told again whenever one of its levels rises.</summary>
public interface IUpgradable
{
    void UpdateUpgradeValues();
}
