using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Characters;

/// <summary>Hired staff: a walking character whose speed and hand come from the staff upgrades.</summary>
public abstract class Worker : Character, IUpgradable
{
    /// <summary>Finishes at once whatever the worker is doing; nothing by default.</summary>
    public virtual void ForceCompleteAction()
    {
    }

    public abstract void SetUpgradeConfig(UpgradeConfig upgradeConfig);

    /// <summary>Starts the worker's endless loop after <paramref name="delay"/> seconds of game time.</summary>
    public abstract void Run(float delay);

    public abstract void UpdateUpgradeValues();
}
