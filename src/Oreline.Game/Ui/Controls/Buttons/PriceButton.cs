using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Buttons;

/// <summary>
/// A button that shows a price its owner has formatted, with an optional struck old price and a label
/// badge; the owner charges in its callback.
/// </summary>
public sealed class PriceButton : CustomButton
{
    public Label? priceText;
    public Label? oldPriceText;
    public GameObject? labelView;
    public Label? labelText;

    private Action? interactAction;

    public void Setup(string price, Action callback)
    {
        interactAction = callback;
        if (priceText != null)
            priceText.Text = price;
        Listen();
    }

    public void SetOldPrice(string oldPrice)
    {
        if (oldPriceText == null)
            return;
        oldPriceText.Text = oldPrice;
        oldPriceText.GameObject.SetActive(true);
    }

    public void SetLabel(string label)
    {
        if (labelText != null)
            labelText.Text = label;
        labelView?.SetActive(true);
    }

    protected override void ClickAction() => interactAction?.Invoke();
}
