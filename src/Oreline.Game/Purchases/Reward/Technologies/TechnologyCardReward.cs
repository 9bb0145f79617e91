using System.Globalization;
using Oreline.Engine.Serialization;
using Oreline.Game.Configs.Technologies;

namespace Oreline.Game.Purchases.Reward.Technologies;

/// <summary>Cards of one technology.</summary>
[JsonSubtype(nameof(TechnologyCardReward))]
public sealed class TechnologyCardReward : IGameReward
{
    public string TechnologyId = string.Empty;
    public int CardsAmount;

    public Type ProcessorType => typeof(TechnologyCardRewardProcessor);

    public string RewardType => "tech_card";

    public string GetRewardText() => string.Format(CultureInfo.InvariantCulture, "+{0}", CardsAmount);

    /// <summary>The cards as a pack of one entry, the form the technology service adds.</summary>
    public List<TechnologySpecialCardsData> GetTechnologyList() => [new TechnologySpecialCardsData(TechnologyId, CardsAmount)];
}
