/*
 * Selects an UpgradeZone's screen; only StaffUpgrade and PlayerUpgrade open one there.
 */
namespace Oreline.Game.Productions.Zones;

public enum UpgradeZoneType
{
    Unknown = 0,
    StaffUpgrade = 1,
    PlayerUpgrade = 4,
    BulldozerUpgrade = 5,
}
