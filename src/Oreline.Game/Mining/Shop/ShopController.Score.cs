using Oreline.Engine.Diagnostics;
using Oreline.Game.LocalDB;
using Oreline.Game.Productions;

namespace Oreline.Game.Mining.Shop;

/// <summary>The bought objects and the shop score that decides which purchase zones may show.</summary>
public sealed partial class ShopController
{
    private readonly List<PurchaseObjectBase> purchaseObjects = new();
    private PlayerDB? playerDB;

    /// <summary>A purchase object became active, bought now or restored as bought.</summary>
    public event Action? OnEntityPurchased;

    /// <summary>A purchase has completed: every zone still short of its score tests again.</summary>
    public event Action? OnScoreIncreased;

    /// <summary>The objects active now, in order of activation.</summary>
    public IReadOnlyList<PurchaseObjectBase> PurchaseObjects => purchaseObjects;

    public void RegisterPurchasedObject(PurchaseObjectBase purchaseObject)
    {
        purchaseObjects.Add(purchaseObject);
        Listeners.Raise(OnEntityPurchased, nameof(OnEntityPurchased));
    }

    public void IncreaseScore(int amount) => Record.scoreAmount.Value += amount;

    public int GetCurrentScore() => Record.scoreAmount.Value;

    public void UpdateScore() => Listeners.Raise(OnScoreIncreased, nameof(OnScoreIncreased));

    private PlayerDB Record => playerDB ?? throw new InvalidOperationException("The shop controller is not set up yet.");
}
