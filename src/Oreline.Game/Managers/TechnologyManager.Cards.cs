using Oreline.Engine.Diagnostics;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;

namespace Oreline.Game.Managers;

/// <summary>Held and pending cards, and the levels they buy.</summary>
public sealed partial class TechnologyManager
{
    /// <summary>Receiving a card makes the technology owned, at level 0 until upgraded.</summary>
    public void AddTechnologyCard(string id, int amount)
    {
        var record = PlayerDB;
        record.technologiesLevelsData.TryAdd(id, 0);
        record.technologiesCardsAmountData.TryAdd(id, 0);
        record.technologiesCardsAmountData[id] += amount;
        Listeners.Raise(OnReceivedTechnology, nameof(OnReceivedTechnology));
    }

    /// <summary>Adds a pack's cards in order; the technologies it brings for the first time become the new ones.</summary>
    public void ApplyTechnologyPack(IReadOnlyList<TechnologySpecialCardsData> cardsPack)
    {
        newUnlockTechnologiesIds = new List<string>();
        foreach (var cards in cardsPack)
        {
            if (!HasTechnology(cards.targetTechnologyId))
                newUnlockTechnologiesIds.Add(cards.targetTechnologyId);
            AddTechnologyCard(cards.targetTechnologyId, cards.amount);
        }
    }

    /// <summary>Notes cards still being shown to the player; the next start credits what was never applied.</summary>
    public void CacheTechnologyCard(string id, int amount)
    {
        var pending = PlayerDB.cacheTechnologiesCardsAmountData;
        pending.TryAdd(id, 0);
        pending[id] += amount;
    }

    public void RemoveCacheTechnologyCard(string id, int amount)
    {
        var pending = PlayerDB.cacheTechnologiesCardsAmountData;
        if (!pending.TryGetValue(id, out var noted))
            return;
        if (noted - amount <= 0)
            pending.Remove(id);
        else
            pending[id] = noted - amount;
    }

    /// <summary>Takes cards off without a test of sufficiency; the caller tests first.</summary>
    public void RemoveCards(string id, int amount)
    {
        var cards = PlayerDB.technologiesCardsAmountData;
        if (!cards.TryGetValue(id, out var held))
        {
            Log.Error($"Cannot remove {amount} cards of {id}: none were ever received.");
            return;
        }

        cards[id] = held - amount;
    }

    /// <summary>One level up, saved at once. The price was taken by the caller, which offers it only below the highest level.</summary>
    public void UpgradeTechnology(string id)
    {
        Mediator.Of(Scene).Get<FeedbackManager>()?.Action(ActionType.TechnologyUpgrade);
        var levels = PlayerDB.technologiesLevelsData;
        levels.TryAdd(id, 0);
        levels[id] += 1;
        Mediator.Of(Scene).Get<AnalyticsManager>()?.TechnologyUpgrade(id, levels[id], GetTotalUpgradesAmount());
        localDB?.SaveImmediate();
        Listeners.Raise(OnUpgradeComplete, nameof(OnUpgradeComplete));
    }

    public bool HasTechnology(string id) => PlayerDB.technologiesLevelsData.ContainsKey(id);

    public bool HasAnyTechnology() => PlayerDB.technologiesLevelsData.Count > 0;

    public int GetTechnologyCardsAmount(string id) => PlayerDB.technologiesCardsAmountData.TryGetValue(id, out var held) ? held : 0;

    public bool HasTechnologyCards(string id, int targetAmount) => GetTechnologyCardsAmount(id) >= targetAmount;

    /// <summary>Some technology has the cards for its next level; its highest level and the crystals are not asked.</summary>
    public bool HasAnyTechnologiesCards()
    {
        foreach (var (id, held) in PlayerDB.technologiesCardsAmountData)
        {
            if (technologiesData.ContainsKey(id) && held >= GetTargetCardsForUpgrade(id))
                return true;
        }

        return false;
    }

    /// <summary>True for a technology not yet owned, else while it is below its highest level.</summary>
    public bool HasTechnologyUpgrade(string id)
    {
        if (!PlayerDB.technologiesLevelsData.TryGetValue(id, out var level))
            return true;
        return technologiesData.TryGetValue(id, out var technology) && level < technology.maxLevel;
    }

    /// <summary>Whether the last pack applied brought this technology for the first time.</summary>
    public bool IsNewTechnology(string id) => newUnlockTechnologiesIds.Contains(id);
}
