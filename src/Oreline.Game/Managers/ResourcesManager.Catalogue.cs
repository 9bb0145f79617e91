using Oreline.Engine.Diagnostics;
using Oreline.Engine.Ui;
using Oreline.Game.Inventory;
using Oreline.Game.Prefabs;

namespace Oreline.Game.Managers;

/// <summary>Lookups into the catalogue: icons, race lists, block gems, the money bill, currency pieces, icons and pictures.</summary>
public sealed partial class ResourcesManager
{
    /// <summary>The sprite id of the template's icon, or null when the pair is unknown.</summary>
    public string? GetResourceIconByType(ResourceType resourceType, ResourceGradeType resourceGradeType) =>
        resourcesConfig.ResourcesPrefabsMap.TryGetValue(resourceType, out var grades) && grades.TryGetValue(resourceGradeType, out var template)
            ? template.Icon
            : null;

    /// <summary>The kinds of the race in configured order, as a view: callers cannot change the catalogue.</summary>
    public IReadOnlyList<ResourceType> GetResourcesTypesByRace(ResourceRaceType resourceRaceType)
    {
        if (kindsByRace.TryGetValue(resourceRaceType, out var kinds))
            return kinds;
        Log.Error($"ResourcesConfig has no kinds of the race {resourceRaceType}");
        return NoKinds;
    }

    public bool IsConsistentResource(ResourceType resourceType, ResourceRaceType resourceRaceType) =>
        kindsByRace.TryGetValue(resourceRaceType, out var kinds) && Contains(kinds, resourceType);

    /// <summary>The gem the block kind holds; for a kind without one, a fresh random gem on every call.</summary>
    public ResourceType GetGemTypeByBlock(ResourceType blockType)
    {
        if (resourcesConfig.BlocksWithGemsMap.TryGetValue(blockType, out var gem))
            return gem;
        var gems = GetResourcesTypesByRace(ResourceRaceType.Gem);
        return gems.Count == 0 ? ResourceType.Unknown : gems[Scene.Random.Range(0, gems.Count)];
    }

    /// <summary>The value of one fresh money bill.</summary>
    public double GetMoneyValue() => MoneyTemplate.DefaultValue;

    /// <summary>The currency's own flying piece, or the money bill when it has none.</summary>
    public ResourceTemplate GetCurrencyResourcePrefab(CurrencyType currencyType) =>
        resourcesConfig.CurrencyTemplates.TryGetValue(currencyType, out var template) ? template : MoneyTemplate;

    /// <summary>The interface icon template of the currency; the configuration holds one for every currency.</summary>
    public CurrencyIconTemplate GetCurrencyIconPrefab(CurrencyType currencyType) => resourcesConfig.CurrencyIcons[currencyType];

    /// <summary>The picture of the currency's icon.</summary>
    public Sprite GetCurrencySprite(CurrencyType currencyType) => GetCurrencyIconPrefab(currencyType).Sprite;

    /// <summary>
    /// The sprite id of the currency's picture for the amount, which grows with it. A currency with no
    /// picture set (one error line) shows its plain icon.
    /// </summary>
    public string GetSpriteForForceAmount(CurrencyType currencyType, double amount)
    {
        if (resourcesConfig.CurrencySpritesByAmountMap.TryGetValue(currencyType, out var sprites))
            return sprites.GetSpriteForAmount(amount);
        Log.Error($"ResourcesConfig has no pictures by amount for the currency {currencyType}");
        return resourcesConfig.CurrencyIcons.TryGetValue(currencyType, out var icon) ? icon.Sprite.Name : string.Empty;
    }

    /// <summary>The found item's icon; a kind without one (one error line) shows a plain disc.</summary>
    public Sprite GetInventoryItemIcon(InventoryItemType inventoryItemType)
    {
        if (resourcesConfig.InventoryItemsIconsSprites.TryGetValue(inventoryItemType, out var id) && UiSystem.Of(Scene).Sprites.TryGet(id, out var sprite))
            return sprite;
        Log.Error($"ResourcesConfig has no icon for the found item {inventoryItemType}");
        return UiSprites.Circle;
    }

    /// <summary>The found item's model, or null when the kind has none.</summary>
    public InventoryItemTemplate? GetInventoryItemPrefab(InventoryItemType inventoryItemType) =>
        resourcesConfig.InventoryTemplates.GetValueOrDefault(inventoryItemType);

    /// <summary>The chest template mine levels place.</summary>
    public MoneyChestTemplate? GetMoneyChestPrefab() => resourcesConfig.MoneyChestTemplate;

    private MoneyTemplate MoneyTemplate => resourcesConfig.MoneyTemplate ?? throw new InvalidOperationException("ResourcesConfig is not initialised");

    private void InitRaceLists()
    {
        kindsByRace.Clear();
        foreach (var (race, kinds) in resourcesConfig.ResourcesByRaceTypes)
            kindsByRace.Add(race, kinds.AsReadOnly());
    }

    private static bool Contains(IReadOnlyList<ResourceType> kinds, ResourceType kind)
    {
        for (var i = 0; i < kinds.Count; i++)
        {
            if (kinds[i] == kind)
                return true;
        }

        return false;
    }
}
