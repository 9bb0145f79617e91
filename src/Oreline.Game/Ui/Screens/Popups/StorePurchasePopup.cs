using Oreline.Engine.Purchases;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Screens.Popups;

/// <summary>
/// The store's question before a real-money purchase: the product's name and price, "Buy" and
/// "Cancel". It answers once, with the button pressed; closing it any other way is a cancel.
/// </summary>
public sealed class StorePurchasePopup : BlurScreen
{
    public Label? productNameLabel;
    public Label? priceLabel;
    public Button? buyButton;
    public Button? cancelButton;
    public Button? closeButton;

    private Action<bool>? onAnswer;

    /// <summary>Shows the product; <paramref name="answer"/> hears true for "Buy", false for anything else, once.</summary>
    public void Init(InAppStoreProduct product, Action<bool> answer)
    {
        onAnswer = answer;
        if (productNameLabel != null)
            productNameLabel.Text = product.Title;
        if (priceLabel != null)
            priceLabel.Text = product.PriceText;
    }

    protected override void SetupInternal()
    {
        if (buyButton != null)
            buyButton.OnClick += BuyListener;
        if (cancelButton != null)
            cancelButton.OnClick += Close;
        if (closeButton != null)
            closeButton.OnClick += Close;
    }

    protected override void CloseInternal() => Answer(false);

    private void BuyListener()
    {
        Answer(true);
        Close();
    }

    private void Answer(bool bought)
    {
        var answer = onAnswer;
        onAnswer = null;
        answer?.Invoke(bought);
    }
}
