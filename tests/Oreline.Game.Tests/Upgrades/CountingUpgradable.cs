/*
 * Counts UpdateUpgradeValues calls, so a test can assert on them.
 */
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Upgrades;

internal sealed class CountingUpgradable : IUpgradable
{
    public int Updates { get; private set; }

    public void UpdateUpgradeValues() => Updates++;
}
