using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Tests.Playthrough;

using Oreline.Game.LocalDB;

/// <summary>
/// Watches, once a frame, what a player sees change: the wallet, the pieces in the zones, the money
/// piles, the score and the mine's progress; keeps the longest stretch of game time without a change,
/// and the moment each purchase became active.
/// </summary>
internal sealed class ShopProgressWatch : Component
{
    /// <summary>The end of the watched play; time after it is not counted.</summary>
    public float until = float.MaxValue;

    private double lastSignature = double.NaN;
    private float lastChange;

    public float LongestStill { get; private set; }

    public string LongestStillEndedAt { get; private set; } = "";

    /// <summary>The objects bought while watched, with the game second each became active.</summary>
    public List<(string Name, float At)> Purchases { get; } = new();

    private int knownPurchases = -1;

    /// <summary>A purchase became active: its object's name and the game second.</summary>
    public event Action<string, float>? OnPurchase;

    protected override void LateUpdate()
    {
        WatchPurchases();
        var signature = Signature();
        var now = MathF.Min(Scene.Time.Time, until);
        if (signature.Equals(lastSignature) && now < until)
            return;
        if (now - lastChange > LongestStill)
        {
            LongestStill = now - lastChange;
            LongestStillEndedAt = $"{now:0.0} s";
        }

        lastSignature = signature;
        lastChange = now;
    }

    private void WatchPurchases()
    {
        var bought = Mediator.Of(Scene).Get<ShopController>()?.PurchaseObjects;
        if (bought == null)
            return;
        if (knownPurchases < 0)
            knownPurchases = bought.Count;
        for (; knownPurchases < bought.Count; knownPurchases++)
        {
            Purchases.Add((bought[knownPurchases].GameObject.Name, Scene.Time.Time));
            OnPurchase?.Invoke(bought[knownPurchases].GameObject.Name, Scene.Time.Time);
        }
    }

    private double Signature()
    {
        var mediator = Mediator.Of(Scene);
        var record = mediator.Get<PlayerDB>();
        var signature = mediator.Get<CurrencyManager>()?.GetCurrencyAmount(CurrencyType.Money) ?? 0d;
        if (record != null)
        {
            signature += record.scoreAmount.Value * 1e6;
            foreach (var (_, kinds) in record.zonesResourcesData)
                signature += kinds.Count * 1e3;
            foreach (var (_, value) in record.moneyZonesMoneyValueData)
                signature += value * 7;
        }

        if (mediator.Get<MinesController>()?.CurrentMine is { } mine)
            signature += mine.DestructedBlocksAmount * 13;
        return signature;
    }
}
