using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Tools;
using Oreline.Game.Ui.Controls.Common.RewardView;

namespace Oreline.Game.Configs;

/// <summary>
/// Every kind of piece and block the game can spawn, named by template id, with the race lists and
/// the gem each block kind holds. <see cref="Initialize"/> files the templates by kind and grade.
/// </summary>
public sealed class ResourcesConfig
{
    /// <summary>The interface icon of each currency.</summary>
    [TemplateId(typeof(CurrencyIconTemplate))]
    public SerializableDictionary<CurrencyType, string> CurrencyIconsPrefabs = new();

    /// <summary>A picture of each currency that grows with the amount, by threshold from low.</summary>
    public SerializableDictionary<CurrencyType, CurrencySpriteSet> CurrencySpritesByAmountMap = new();

    /// <summary>The flying piece shown for a currency; a currency without one flies as a money bill.</summary>
    [TemplateId(typeof(ResourceTemplate))]
    public SerializableDictionary<CurrencyType, string> CurrencyPrefabsMap = new();

    /// <summary>The model of each found item kind.</summary>
    [TemplateId(typeof(InventoryItemTemplate))]
    public SerializableDictionary<InventoryItemType, string> InventoryPrefabsMap = new();

    /// <summary>The sprite id of each found item kind's icon.</summary>
    public SerializableDictionary<InventoryItemType, string> InventoryItemsIconsSprites = new();

    /// <summary>The money bill; its default value is the value of one bill.</summary>
    [TemplateId(typeof(MoneyTemplate))]
    public string MoneyPrefab = "";

    /// <summary>The chest a mine level places for each of its chest records.</summary>
    [TemplateId(typeof(MoneyChestTemplate))]
    public string MoneyChestPrefab = "";

    /// <summary>Every piece kind and grade; a (kind, grade) pair appears once.</summary>
    [TemplateId(typeof(ResourceTemplate))]
    public List<string> ResourcesPrefabs = new();

    /// <summary>The gem a block kind holds.</summary>
    public SerializableDictionary<ResourceType, ResourceType> BlocksWithGemsMap = new();

    /// <summary>The starting sell prices, read from their own file.</summary>
    [NonSerialized]
    public ResourcesPriceConfig ResourcesPriceConfig = new();

    /// <summary>The kinds of each race, in the order the endless mines draw them from.</summary>
    public SerializableDictionary<ResourceRaceType, List<ResourceType>> ResourcesByRaceTypes = new();

    /// <summary>One block per ore kind; a later block of a kind already listed is ignored.</summary>
    [TemplateId(typeof(BlockTemplate))]
    public List<string> BlocksPrefabs = new();

    [NonSerialized]
    public Dictionary<ResourceType, Dictionary<ResourceGradeType, ResourceTemplate>> ResourcesPrefabsMap = new();

    [NonSerialized]
    public Dictionary<ResourceType, BlockTemplate> BlocksPrefabsMap = new();

    [NonSerialized]
    public Dictionary<CurrencyType, ResourceTemplate> CurrencyTemplates = new();

    [NonSerialized]
    public MoneyTemplate? MoneyTemplate;

    [NonSerialized]
    public MoneyChestTemplate? MoneyChestTemplate;

    [NonSerialized]
    public Dictionary<CurrencyType, CurrencyIconTemplate> CurrencyIcons = new();

    [NonSerialized]
    public Dictionary<InventoryItemType, InventoryItemTemplate> InventoryTemplates = new();

    /// <summary>
    /// Files the templates by kind and grade; a template id of the wrong kind or a repeated (kind, grade)
    /// pair is a content error. The maps are built aside and put in place whole, so a catalogue that
    /// is already reading them never sees one half built.
    /// </summary>
    public void Initialize(TemplateLibrary templates)
    {
        var resources = new Dictionary<ResourceType, Dictionary<ResourceGradeType, ResourceTemplate>>();
        foreach (var id in ResourcesPrefabs)
        {
            var template = Resolve<ResourceTemplate>(templates, id, nameof(ResourcesPrefabs));
            if (template.ResourceType == ResourceType.Unknown)
                continue;
            if (!resources.TryGetValue(template.ResourceType, out var grades))
                resources.Add(template.ResourceType, grades = new());
            if (!grades.TryAdd(template.ResourceGradeType, template))
                throw new InvalidOperationException(
                    $"ResourcesConfig: {nameof(ResourcesPrefabs)} lists {template.ResourceType}_{template.ResourceGradeType} twice (\"{grades[template.ResourceGradeType].Id}\" and \"{id}\")");
        }

        var blocks = new Dictionary<ResourceType, BlockTemplate>();
        foreach (var id in BlocksPrefabs)
        {
            var block = Resolve<BlockTemplate>(templates, id, nameof(BlocksPrefabs));
            blocks.TryAdd(block.BlockType, block);
        }

        var currencies = new Dictionary<CurrencyType, ResourceTemplate>();
        foreach (var (currency, id) in CurrencyPrefabsMap)
            currencies.Add(currency, Resolve<ResourceTemplate>(templates, id, nameof(CurrencyPrefabsMap)));
        var money = Resolve<MoneyTemplate>(templates, MoneyPrefab, nameof(MoneyPrefab));
        // A catalogue put together in code may leave the chest out; the content file names it.
        var chest = MoneyChestPrefab.Length == 0 ? null : Resolve<MoneyChestTemplate>(templates, MoneyChestPrefab, nameof(MoneyChestPrefab));
        var icons = new Dictionary<CurrencyType, CurrencyIconTemplate>();
        foreach (var (currency, id) in CurrencyIconsPrefabs)
            icons.Add(currency, Resolve<CurrencyIconTemplate>(templates, id, nameof(CurrencyIconsPrefabs)));

        var inventory = new Dictionary<InventoryItemType, InventoryItemTemplate>();
        foreach (var (kind, id) in InventoryPrefabsMap)
            inventory.Add(kind, Resolve<InventoryItemTemplate>(templates, id, nameof(InventoryPrefabsMap)));

        ResourcesPrefabsMap = resources;
        BlocksPrefabsMap = blocks;
        CurrencyTemplates = currencies;
        MoneyTemplate = money;
        MoneyChestTemplate = chest;
        CurrencyIcons = icons;
        InventoryTemplates = inventory;
    }

    private static T Resolve<T>(TemplateLibrary templates, string id, string field) where T : class =>
        templates.Get(id) as T
        ?? throw new InvalidOperationException($"ResourcesConfig: {field} names \"{id}\", which is not a {typeof(T).Name}");
}
