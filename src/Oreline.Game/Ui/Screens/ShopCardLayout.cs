/*
 * Builds the shop card of one currency pack and returns its ShopItemCard with the picture, labels
 * and purchase button assigned. The picture is chosen here from the reward's currency and amount,
 * while the reward and price texts are left empty and the purchase click is not connected.
 * CurrencyOf and PictureOf each read the reward's type by their own rules, so a new kind of reward
 * may need a case in both.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;
using Oreline.Game.Purchases.Reward.Currency;
using Oreline.Game.Purchases.Reward.Money;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Ui.Screens;

/// <summary>The look of a currency pack: the currency's picture for the amount, what it gives, and the price on a green button.</summary>
internal static class ShopCardLayout
{
    private const float IconSize = 176f;
    private const float RewardFontSize = 54f;
    private const float PriceFontSize = 48f;
    private const float Inset = 18f;
    private const float RewardGap = 8f;
    private const float ShadowOffset = 8f;
    private static readonly Vector2 ButtonSize = new(264f, 100f);

    public static ShopItemCard Build(Scene scene, Transform parent, ShopProductConfig product, ResourcesManager? resources)
    {
        var root = UiNodes.Centred(scene, product.Id, parent, ShopLook.CardSize);
        var card = root.GameObject.AddComponent<ShopItemCard>();
        card.productConfig = product;
        // The shadow is created before the plate so that it lies beneath it, and its shift of 8
        // units down leaves a strip visible along the lower edge.
        UiNodes.Stretched(scene, "Shadow", root.Transform).AddPanel(ShopLook.CardShadow).RectTransform.AnchoredPosition = new Vector2(0f, -ShadowOffset);
        UiNodes.Stretched(scene, "Plate", root.Transform).AddPanel(ShopLook.CardPlate);

        // A reward that CurrencyOf cannot map is drawn as money, so the card gets a picture in
        // that case too.
        var currency = CurrencyOf(product.Reward) ?? CurrencyType.Money;
        card.iconImage = UiNodes.Node(scene, "Icon", root.Transform, new Vector2(IconSize, IconSize), new Vector2(0.5f, 1f), new Vector2(0f, -Inset))
            .AddImage(UiPalette.TextLight, PictureOf(scene, resources, currency, product.Reward));
        card.iconImage.RaycastTarget = false;

        // The text starts below the icon at 18 + 176 + 8 = 202 units from the card's top. Its
        // width of -36 only makes sense with the stretched anchors set next, where it means the
        // card's width less 18 on each side.
        var reward = UiNodes.Node(scene, "Reward", root.Transform, new Vector2(-2f * Inset, 70f), new Vector2(0.5f, 1f), new Vector2(0f, -(Inset + IconSize + RewardGap)));
        // Replaces the single top-centre anchor with the whole top edge, so the reward text
        // follows the card's width.
        reward.AnchorMin = new Vector2(0f, 1f);
        reward.AnchorMax = new Vector2(1f, 1f);
        card.rewardText = TextLabel(reward, RewardFontSize, UiPalette.PopupText);

        // The button hangs from the bottom edge with the same inset of 18 that the icon has from
        // the top.
        var button = UiNodes.Node(scene, "PurchaseButton", root.Transform, ButtonSize, new Vector2(0.5f, 0f), new Vector2(0f, Inset));
        button.AddPanel(UiPalette.BuyButton);
        card.purchaseButton = button.AddButton();
        card.priceText = TextLabel(UiNodes.Stretched(scene, "Price", button.Transform), PriceFontSize, UiPalette.TextLight);
        return card;
    }

    /// <summary>The currency a pack gives; none for rewards that are not currency.</summary>
    public static CurrencyType? CurrencyOf(IReward reward) => reward switch
    {
        MoneyReward => CurrencyType.Money,
        CurrencyReward currencyReward => currencyReward.CurrencyType,
        _ => null,
    };

    /// <summary>
    /// Both texts stay on one line and accept rich-text markup, so whatever fills them must be
    /// short enough for its area and may contain tags.
    /// </summary>
    private static Label TextLabel(RectTransform node, float fontSize, Engine.Rendering.ColorRgba color)
    {
        var label = node.AddLabel(string.Empty, fontSize, color);
        label.WordWrap = false;
        label.RichText = true;
        return label;
    }

    /// <summary>The currency's picture for the pack's size; its plain icon where the scene has no pictures.</summary>
    private static Sprite PictureOf(Scene scene, ResourcesManager? resources, CurrencyType currency, IReward reward)
    {
        // The amount only selects the picture. A currency reward gives its exact amount, an
        // income-based one its minimum, and other rewards count as 0.
        var amount = reward switch
        {
            CurrencyReward currencyReward => currencyReward.Amount,
            MoneyIncomeCoefficientReward money => money.MinAmount,
            _ => 0d,
        };
        // Without a resources manager, or when the scene has no sprite under the name it returns,
        // the currency's plain icon is used, so the method still returns a picture.
        if (resources != null && UiSystem.Of(scene).Sprites.TryGet(resources.GetSpriteForForceAmount(currency, amount), out var picture))
            return picture;
        return WalletsLayout.IconOf(currency);
    }
}
