using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Core;
using Oreline.Game.Inventory;

namespace Oreline.Game.Configs.BattlePass;

/// <summary>The timed battle-pass event: its length, the found item that counts as progress, the premium product and the levels.</summary>
public sealed class BattlePassConfig
{
    public int EventDaysAmount;
    public InventoryItemType InventoryItemType;

    /// <summary>The found item's template in the mines.</summary>
    [TemplateId]
    public string InventoryItemPrefab = string.Empty;

    /// <summary>The premium pass product, as the shop's catalogue sells it.</summary>
    public ShopProductConfig ShopProductConfig = null!;

    /// <summary>Progress granted for a rewarded ad.</summary>
    public int AdRewardValue;

    public BattlePassData[] Datas = [];

    /// <summary>Gives every level its label, as the labels are formed rather than written.</summary>
    public void GenerateLabels()
    {
        foreach (var level in Datas)
            level.Id = level.CreateLabel();
    }
}
