namespace Oreline.Game.Prefabs.Effects;

/// <summary>Every particle effect template, one per kind of effect.</summary>
public static class VfxTemplates
{
    public static IReadOnlyList<VfxTemplate> All { get; } =
    [
        MiningVfxLooks.Mining(),
        WorldVfxLooks.Grinder(),
        MiningVfxLooks.BlockDestroy(),
        TradeVfxLooks.Payment(),
        MiningVfxLooks.MiningHard(),
        TradeVfxLooks.StaffPurchase(),
        WorldVfxLooks.InventoryItemRest(),
    ];
}
