/*
 * Lets a purchase be paid from a currency balance. Checking, removing and waiting for an amount go
 * to the currency manager, while the icon and the token object come from the resources; the
 * currency type set on the item selects the currency in each case.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Serialization;
using Oreline.Engine.Tasks;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Abstract;

/// <summary>A price paid in a currency; money unless set otherwise.</summary>
[JsonSubtype(nameof(CurrencyPurchaseItem))]
public sealed class CurrencyPurchaseItem : PurchaseItemBase
{
    public CurrencyType CurrencyType = CurrencyType.Money;

    /// <summary>
    /// The same action is reported whichever currency is set.
    /// </summary>
    public override ActionType AddItemActionType => ActionType.SendMoney;

    public override float ReceivingSpeed => 1f;

    public override Sprite GetItemIcon() => Resources.GetCurrencySprite(CurrencyType);

    public override GameObject GetItemResource() => Services.Scene.Instantiate(Resources.GetCurrencyResourcePrefab(CurrencyType));

    /// <summary>
    /// Tokens are instantiated per request and destroyed on return, not pooled.
    /// </summary>
    public override void ReturnItemResource(GameObject token) => token.Scene.Destroy(token);

    public override bool HasAvailableAmount(double amount) => Currency.HasAvailableCurrency(amount, CurrencyType);

    public override void RemoveItems(double amount) => Currency.RemoveCurrency(amount, CurrencyType);

    public override FrameTask WaitAmountReachedOnce(Func<double> getAmount, CancellationToken cancellationToken)
    {
        // The property looks the service up on each read, so one instance is held to subscribe to
        // and unsubscribe from the same manager.
        var currency = Currency;
        return WaitAmountReachedOnce(CurrencyType, listener => currency.OnCurrencyAmountChanged += listener,
            listener => currency.OnCurrencyAmountChanged -= listener, getAmount, cancellationToken);
    }

    private CurrencyManager Currency =>
        Services.Get<CurrencyManager>() ?? throw new InvalidOperationException("The currency service is not registered");
}
