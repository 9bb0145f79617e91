using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;

namespace Oreline.Game.Managers;

using Oreline.Game.LocalDB;

/// <summary>
/// The technology catalogue over the player's saved levels and cards: what the next level costs,
/// upgrades, card packs, and how much a kind of value is raised. The coefficient is asked on every
/// sale, fabricator cycle, upgrade price and mined piece, so it walks the catalogue without caching
/// (a new level counts at once) and without allocating.
/// </summary>
public sealed partial class TechnologyManager : Component
{
    public TechnologiesConfig? technologiesConfig;

    private readonly Dictionary<string, TechnologyData> technologiesData = new(StringComparer.Ordinal);
    private readonly Dictionary<RarityType, List<string>> technologiesIdsByRarityType = new();
    private readonly Dictionary<TechnologyGroupType, List<string>> technologiesIdsByGroupType = new();
    private readonly Dictionary<string, TechnologyLootboxPackData> lootboxPacksDataById = new(StringComparer.Ordinal);
    private List<string> newUnlockTechnologiesIds = new();
    private PlayerDB? playerDB;
    private LocalDB? localDB;

    /// <summary>Cards were added: the technology button shows there is something new.</summary>
    public event Action? OnReceivedTechnology;

    /// <summary>A new level was saved: prices and screens that show a technology's effect read it again.</summary>
    public event Action? OnUpgradeComplete;

    private TechnologiesConfig Config => technologiesConfig ?? throw new InvalidOperationException("TechnologyManager has no technologiesConfig.");

    private PlayerDB PlayerDB => playerDB ?? throw new InvalidOperationException("TechnologyManager is not set up.");

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    /// <summary>
    /// Credits the cards still pending from a grant the last run did not finish, then indexes the
    /// catalogue by rarity, by group (rarest last) and the packs by id.
    /// </summary>
    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        playerDB = mediator.Get<PlayerDB>() ?? throw new InvalidOperationException("No PlayerDB is registered.");
        localDB = mediator.Get<LocalDB>();
        BuildIndexes();
        CreditPendingCards();
    }

    private void BuildIndexes()
    {
        var config = Config;
        technologiesData.Clear();
        technologiesIdsByRarityType.Clear();
        technologiesIdsByGroupType.Clear();
        lootboxPacksDataById.Clear();
        foreach (var group in config.GroupsNames.Keys)
            technologiesIdsByGroupType[group] = new List<string>();
        foreach (var technology in config.TechnologiesData)
        {
            technologiesData.Add(technology.id, technology);
            if (!technologiesIdsByRarityType.TryGetValue(technology.rarityType, out var byRarity))
                technologiesIdsByRarityType[technology.rarityType] = byRarity = new List<string>();
            byRarity.Add(technology.id);
            // Loading refuses such a catalogue; one built in code still counts, it is just listed under no group.
            if (technologiesIdsByGroupType.TryGetValue(technology.groupType, out var byGroup))
                byGroup.Add(technology.id);
            else
                Log.Error($"Technology {technology.id}: group {technology.groupType} is not in GroupsNames; it is listed under no group.");
        }

        foreach (var group in technologiesIdsByGroupType.Values)
        {
            // Stable: configuration order is kept within one rarity.
            var sorted = group.OrderBy(id => technologiesData[id].rarityType).ToList();
            group.Clear();
            group.AddRange(sorted);
        }

        foreach (var pack in config.PacksData)
            lootboxPacksDataById.Add(pack.packId, pack);
    }

    // Cards of a grant whose presentation the last run did not finish become held cards, once.
    private void CreditPendingCards()
    {
        var pending = PlayerDB.cacheTechnologiesCardsAmountData;
        foreach (var (id, amount) in pending.ToArray())
            AddTechnologyCard(id, amount);
        pending.Clear();
    }
}
