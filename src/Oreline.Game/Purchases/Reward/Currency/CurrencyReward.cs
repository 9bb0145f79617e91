using System.Globalization;
using Oreline.Engine.Serialization;
using Oreline.Game.Managers;

namespace Oreline.Game.Purchases.Reward.Currency;

/// <summary>An amount of one game currency.</summary>
[JsonSubtype(nameof(CurrencyReward))]
public sealed class CurrencyReward : IGameReward, IInAppReward
{
    public CurrencyType CurrencyType = CurrencyType.Unknown;
    public int Amount;

    public CurrencyReward()
    {
    }

    /// <summary>A reward put together at run time, such as a reward view's amount.</summary>
    public CurrencyReward(CurrencyType currencyType, int amount)
    {
        CurrencyType = currencyType;
        Amount = amount;
    }

    public bool IsForceRestorable => false;

    public Type ProcessorType => typeof(CurrencyRewardProcessor);

    public string RewardType => CurrencyType.ToString();

    /// <summary>The currency's icon (its number picks the sprite) and the amount.</summary>
    public string GetRewardText() =>
        string.Format(CultureInfo.InvariantCulture, "<sprite index={0}> {1}", (int)CurrencyType, Amount);
}
