using Oreline.Engine.Scene;
using Oreline.Game.Configs;

namespace Oreline.Game.Core;

/// <summary>The configuration assets that belong to the whole game rather than to one service.</summary>
public sealed class ConfigsDB : Component
{
    public CommonPrefabsConfig CommonPrefabsConfig { get; set; } = new();

    public DailyRewardsConfig DailyRewardsConfig { get; set; } = new();

    protected override void Awake() => Mediator.Of(Scene).Add(this);
}
