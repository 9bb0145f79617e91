namespace Oreline.Game.Configs;

/// <summary>The kind of a pooled visual effect; each kind is pooled under its name.</summary>
public enum VfxType
{
    Unknown = 0,
    Mining = 1,
    Grinder = 2,
    BlockDestroy = 3,
    Payment = 4,
    MiningHard = 5,
    StaffPurchase = 6,
    InventoryItemRest = 7,
}
