namespace Oreline.Game.Configs.Technologies;

/// <summary>What a technology raises; the first half of its id.</summary>
public enum TechnologyType
{
    Unknown = 0,
    Price = 1,
    OfflineIncome = 2,
    FabricatorSpeed = 3,
    DoubleProduction = 4,
    DrillPower = 5,
    UpgradesDiscount = 6,
    BulldozerFuel = 7,
    Mining = 8,
    RecyclingSpeed = 9,
}
