/*
 * Composes the purchase confirmation on the shared popup layout and hands its labels and buttons
 * to a StorePurchasePopup on the root. Nothing here listens to the buttons or knows the product:
 * the popup subscribes to clicks in SetupInternal, and its Init writes the title and price into
 * the labels left empty here. The popup skips null fields, so a control that is not assigned here
 * stays silent instead of failing.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Screens.Popups;

/// <summary>The store's confirmation: the popup card with the product's name, its price and two buttons side by side.</summary>
public sealed class StorePurchasePopupTemplate : ScreenTemplate<StorePurchasePopup>
{
    private static readonly Vector2 CardSize = new(860f, 640f);
    private static readonly Vector2 ButtonSize = new(330f, 130f);
    private static readonly ColorRgba CancelColor = new(0.55f, 0.53f, 0.5f);

    protected override StorePurchasePopup Build(Scene scene, Transform? parent)
    {
        var parts = PopupLayout.Build(scene, parent, nameof(StorePurchasePopup), CardSize, "store_confirm_title");
        var popup = parts.Root.GameObject.AddComponent<StorePurchasePopup>();
        popup.backgroundImage = parts.Backdrop;
        popup.content = parts.Content;
        popup.closeButton = parts.CloseButton;

        var body = parts.Body.Transform;
        var productName = UiNodes.Node(scene, "ProductName", body, new Vector2(760f, 90f), new Vector2(0.5f, 1f));
        popup.productNameLabel = productName.AddLabel(string.Empty, 58f, UiPalette.PopupText);
        // A long title in some languages gets smaller rather than running into the price.
        popup.productNameLabel.WordWrap = false;
        // Shrinking works together with the disabled wrapping above: the title stays on one line
        // and has to give up font size instead of growing downwards.
        productName.GameObject.AddComponent<ShrinkTextToFit>();
        // Name and price share size and anchor, so the offset of -110 against a height of 90
        // leaves 20 units between them.
        popup.priceLabel = UiNodes.Node(scene, "Price", body, new Vector2(760f, 90f), new Vector2(0.5f, 1f), new Vector2(0f, -110f))
            .AddLabel(string.Empty, 70f, UiPalette.PopupText);
        popup.priceLabel.WordWrap = false;
        // The last argument picks the body's corner: (1, 0) is bottom right for buying, (0, 0)
        // bottom left for cancelling. Two widths of 330 take 660 of the card's 860.
        popup.buyButton = TextButton(scene, body, "BuyButton", "store_buy", UiPalette.BuyButton, new Vector2(1f, 0f));
        popup.cancelButton = TextButton(scene, body, "CancelButton", "store_cancel", CancelColor, new Vector2(0f, 0f));
        return popup;
    }

    /// <summary>
    /// The plate, the button and the stretched label share one node tree, so the caption covers the
    /// plate's whole area; its text comes from the localization key and not from the popup.
    /// </summary>
    private static Button TextButton(Scene scene, Transform body, string name, string textKey, ColorRgba color, Vector2 corner)
    {
        var node = UiNodes.Node(scene, name, body, ButtonSize, corner);
        node.AddPanel(color);
        var button = node.AddButton();
        UiNodes.Stretched(scene, "Label", node.Transform).AddLocalizedLabel(textKey, 56f, UiPalette.TextLight);
        return button;
    }
}
