using System.Globalization;
using Oreline.Engine.Serialization;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Purchases.Reward.Money;

/// <summary>
/// Money that keeps pace with the game: a share of the most expensive upgrade on offer, never less
/// than a floor. Worked out again at every call, so the text and the grant follow every purchase.
/// </summary>
[JsonSubtype(nameof(MoneyIncomeCoefficientReward))]
public sealed class MoneyIncomeCoefficientReward : MoneyReward
{
    public int MinAmount;
    public float Coefficient;

    public override Type ProcessorType => typeof(MoneyIncomeCoefficientRewardProcessor);

    public override string GetRewardText() =>
        string.Format(CultureInfo.InvariantCulture, "<sprite index={0}> {1}", (int)CurrencyType.Money, GetRewardCoins().FormatAsShortView(2));

    /// <summary>As <see cref="GetRewardCoins(double)"/> of the upgrades on offer now; the floor when the scene has no upgrades.</summary>
    public double GetRewardCoins() => GetRewardCoins(Mediator.Instance?.Get<UpgradesManager>()?.GetMaxUpgradePrice() ?? 0d);

    /// <summary>The larger of the floor and the share of <paramref name="maxUpgradePrice"/>, floored.</summary>
    public double GetRewardCoins(double maxUpgradePrice) =>
        Math.Max(MinAmount, Math.Floor(Math.Clamp(maxUpgradePrice * Coefficient, 0d, double.MaxValue)));

    /// <summary>The label the battle pass shows under the amount.</summary>
    public string GetShortRewardText() => Mediator.Instance?.Get<ScreensManager>()?.config?.MoneyLabelString ?? string.Empty;
}
