namespace Oreline.Game.Configs;

/// <summary>The value an upgrade parameter changes; its name is part of the saved upgrade id.</summary>
public enum UpgradeType
{
    Unknown = 0,
    Price = 1,
    Capacity = 2,
    Speed = 3,
    Power = 4,
    MiningCapacity = 5,
    HandCapacity = 6,
    MiningToolSize = 7,
}
