using Oreline.Engine.Diagnostics;
using Oreline.Engine.Input;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;

namespace Oreline.Game.Managers;

/// <summary>
/// Raises an upgrade one level, free, while Ctrl is held and its key is pressed: a tester's way to
/// try upgraded values before the upgrade screens sell them.
/// </summary>
public sealed class UpgradeDebugKeys : Component
{
    /// <summary>Checked every frame in this order: the key and the upgrade id it raises.</summary>
    private readonly List<(Key Key, string UpgradeId)> upgradeKeys = new();

    private InputState? input;

    /// <summary>Ctrl+1 to Ctrl+9 raise the table's upgrades in their order.</summary>
    public void AddKeysFor(UpgradeConfig upgradeConfig)
    {
        var entries = upgradeConfig.UpgradeParamsData;
        for (var i = 0; i < entries.Length && upgradeKeys.Count < 9; i++)
            upgradeKeys.Add((Key.Digit1 + upgradeKeys.Count, $"{upgradeConfig.Id}_{entries[i].UpgradeType}"));
    }

    protected override void Awake() => input = InputState.Of(Scene);

    protected override void Update()
    {
        if (input == null || !(input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl)))
            return;
        for (var i = 0; i < upgradeKeys.Count; i++)
        {
            if (input.GetKeyDown(upgradeKeys[i].Key))
                Raise(upgradeKeys[i].UpgradeId);
        }
    }

    private void Raise(string upgradeId)
    {
        var upgrades = Mediator.Of(Scene).Get<UpgradesManager>();
        if (upgrades == null || upgrades.GetEntityType(upgradeId) == EntityType.Unknown)
        {
            Log.Error($"Debug upgrade {upgradeId}: no such registered upgrade.");
            return;
        }

        if (!upgrades.HasAvailableUpgrade(upgradeId))
            return;
        upgrades.Upgrade(upgradeId);
        Log.Info($"Debug upgrade {upgradeId} raised to level {upgrades.GetCurrentUpgradeLevel(upgradeId)}.");
    }
}
