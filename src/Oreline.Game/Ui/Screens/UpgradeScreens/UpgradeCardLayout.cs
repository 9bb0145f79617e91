/*
 * Builds the scene nodes of an upgrade card in code and hands the parts that change later to an
 * UpgradeParamCard. Build works from the plate through icon and texts to the buttons, and the
 * public helpers make single pieces that another card layout can reuse. PriceButton and MaxButton
 * both start from ButtonNode, so the buttons share one size and place and must not be active
 * together. Level, value and price labels start empty, since nothing here reads the config or the
 * wallet. When Build returns, the currency button is active and the ad and last-level buttons are
 * off.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Ui.Controls.Buttons;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Upgrades;

namespace Oreline.Game.Ui.Screens.UpgradeScreens;

/// <summary>
/// The look of an upgrade card: an icon, the parameter's name and level, "old → new", and on the right
/// the currency, ad and last-level buttons stacked in one place (the card shows one of them).
/// </summary>
internal static class UpgradeCardLayout
{
    public const float Height = 250f;

    private const float NameFontSize = 50f;
    private const float ValueFontSize = 56f;
    private const float PriceFontSize = 54f;
    /// <summary>
    /// Margin on each side of the price text: a button 280 wide without an icon leaves 280 - 2 * 16
    /// = 248 for the price.
    /// </summary>
    private const float PriceInset = 16f;
    private static readonly Vector2 ButtonSize = new(280f, 140f);
    private static readonly ColorRgba CannotPayColor = new(0.62f, 0.6f, 0.56f);
    private static readonly ColorRgba AdColor = new(0.56f, 0.34f, 0.82f);
    private static readonly ColorRgba MaxColor = new(0.85f, 0.6f, 0.15f);
    private static readonly ColorRgba NewValueColor = new(0.16f, 0.55f, 0.2f);

    /// <summary>
    /// A null config is stored on the card as it is, without a check. The root object is named
    /// after the upgrade type plus "Card", so two cards of one type under the same parent share a
    /// name.
    /// </summary>
    public static UpgradeParamCard Build(Scene scene, Transform parent, UpgradeConfig? config, UpgradeType type, string nameKey, Sprite icon, float top)
    {
        var root = CardPlate(scene, parent, type + "Card", top);
        var card = root.GameObject.AddComponent<UpgradeParamCard>();
        card.upgradeConfig = config;
        card.upgradeType = type;
        card.upgradeIcon = Icon(scene, root.Transform, icon);
        NameLabel(scene, root.Transform, nameKey, 220f);
        // The name starts at 200 and is 220 wide, so it ends at 420, exactly where the level
        // begins. Widening one means moving the other.
        card.upgradeLevelText = UiNodes.Node(scene, "Level", root.Transform, new Vector2(140f, 80f), new Vector2(0f, 1f), new Vector2(420f, -22f))
            .AddLabel(string.Empty, 40f, UiPalette.PopupText, UiAlignment.MiddleRight);
        // The lower row is tiled by hand: old value 190 to 330, arrow 330 to 390, new value 400 to
        // 540. A wider value box would run into its neighbour.
        card.upgradeParamTextOld = ValueLabel(scene, root.Transform, "OldValue", 190f, UiPalette.PopupText);
        var arrow = UiNodes.Node(scene, "Arrow", root.Transform, new Vector2(60f, 60f), new Vector2(0f, 0f), new Vector2(330f, 55f));
        arrow.AddImage(UiPalette.PopupText, UiSprites.Arrow).RaycastTarget = false;
        card.upgradeParamArrow = arrow.GameObject;
        card.upgradeParamTextNew = ValueLabel(scene, root.Transform, "NewValue", 400f, NewValueColor);

        card.upgradeButton = BuyButton(scene, root.Transform);
        var rewarded = PriceButton<RewardedWithCurrencyButton>(scene, root.Transform, "RewardedUpgradeButton", AdColor, UiSprites.Play);
        // PriceButton sets just the normal colour, so the inactive one has to be given here, as
        // BuyButton does for the currency button.
        rewarded.inactiveBackgroundColor = CannotPayColor;
        rewarded.freeButtonColor = UiPalette.BuyButton;
        card.rewardedUpgradeButton = rewarded;
        card.maxUpgradeButton = MaxButton(scene, root.Transform);
        // Switched off after all its fields are wired. MaxButton has already hidden its own node,
        // which leaves the currency button as the starting state.
        rewarded.GameObject.SetActive(false);
        return card;
    }

    /// <summary>The card's rounded plate across the parent's width, <paramref name="top"/> below its top edge.</summary>
    public static RectTransform CardPlate(Scene scene, Transform parent, string name, float top)
    {
        // The node is made with zero width; moving the anchors to the parent's left and right
        // edges then turns that zero into "exactly as wide as the parent". Without the two anchor
        // lines the plate would have no width.
        var root = UiNodes.Node(scene, name, parent, new Vector2(0f, Height), new Vector2(0.5f, 1f), new Vector2(0f, -top));
        root.AnchorMin = new Vector2(0f, 1f);
        root.AnchorMax = new Vector2(1f, 1f);
        root.AddPanel(UiPalette.Plate);
        return root;
    }

    /// <summary>The picture on a light disc at the card's left end; a one-colour symbol takes the text colour, a painted icon its own.</summary>
    public static Image Icon(Scene scene, Transform card, Sprite icon, bool isPainted = false)
    {
        var iconNode = UiNodes.Node(scene, "Icon", card, new Vector2(150f, 150f), new Vector2(0f, 0.5f), new Vector2(30f, 0f));
        iconNode.AddImage(UiPalette.WalletIconDisc, UiSprites.Circle);
        var tint = isPainted ? ColorRgba.White : UiPalette.PopupText;
        // The inner picture is returned, not the disc, so a caller that swaps the sprite or tint
        // leaves the disc as it is.
        return UiNodes.Centred(scene, "Picture", iconNode.Transform, new Vector2(100f, 100f)).AddImage(tint, icon);
    }

    /// <summary>The card's name in the top row, right of the icon.</summary>
    public static void NameLabel(Scene scene, Transform card, string nameKey, float width)
    {
        var node = UiNodes.Node(scene, "Name", card, new Vector2(width, 80f), new Vector2(0f, 1f), new Vector2(200f, -22f));
        node.AddLocalizedLabel(nameKey, NameFontSize, UiPalette.PopupText, UiAlignment.MiddleLeft);
        // The label is fetched back from the node, so the localized label has to be added first.
        // With wrapping off, a long translation stays on one line and is left to ShrinkTextToFit.
        node.GameObject.GetComponent<Label>()!.WordWrap = false;
        node.GameObject.AddComponent<ShrinkTextToFit>();
    }

    /// <summary>The green pay button at the card's right end, grey while the wallet cannot pay.</summary>
    public static CurrencyButton BuyButton(Scene scene, Transform card)
    {
        var currency = PriceButton<CurrencyButton>(scene, card, "UpgradeButton", UiPalette.BuyButton, null);
        currency.inactiveBackgroundColor = CannotPayColor;
        return currency;
    }

    /// <summary>The inert plate of the last level, in the buttons' place; hidden until a card reaches it.</summary>
    public static LazyButton MaxButton(Scene scene, Transform card)
    {
        var max = ButtonNode(scene, card, "MaxUpgradeButton", MaxColor);
        UiNodes.Stretched(scene, "Label", max.Transform).AddLocalizedLabel("upgrade_max", PriceFontSize, UiPalette.TextLight);
        var lazy = max.GameObject.AddComponent<LazyButton>();
        lazy.button = max.AddButton();
        max.GameObject.SetActive(false);
        return lazy;
    }

    private static Label ValueLabel(Scene scene, Transform parent, string name, float left, ColorRgba color)
    {
        var label = UiNodes.Node(scene, name, parent, new Vector2(140f, 90f), new Vector2(0f, 0f), new Vector2(left, 40f))
            .AddLabel(string.Empty, ValueFontSize, color);
        label.WordWrap = false;
        return label;
    }

    private static RectTransform ButtonNode(Scene scene, Transform parent, string name, ColorRgba color)
    {
        // The anchor is the middle of the card's right edge, 30 inwards, for every button; this is
        // what stacks them.
        var node = UiNodes.Node(scene, name, parent, ButtonSize, new Vector2(1f, 0.5f), new Vector2(-30f, 0f));
        node.AddPanel(color);
        return node;
    }

    private static T PriceButton<T>(Scene scene, Transform parent, string name, ColorRgba color, Sprite? icon) where T : CurrencyButton, new()
    {
        var node = ButtonNode(scene, parent, name, color);
        var button = node.GameObject.AddComponent<T>();
        // The background is the Image on the button's own node, so ButtonNode's AddPanel must have
        // run before this.
        button.backgroundImage = node.GameObject.GetComponent<Image>();
        button.defaultBackgroundColor = color;
        var text = UiNodes.Stretched(scene, "Price", node.Transform);
        text.SizeDelta = new Vector2(-2f * PriceInset, 0f);
        if (icon != null)
        {
            // Room for the icon: the text becomes 280 - 86 = 194 wide and its centre moves right
            // by (70 - 16) / 2 = 27. It then runs from 70 to 264, which keeps the 16 margin on the
            // right.
            text.SizeDelta = new Vector2(-70f - PriceInset, 0f);
            text.AnchoredPosition = new Vector2((70f - PriceInset) * 0.5f, 0f);
            var iconImage = UiNodes.Node(scene, "AdIcon", node.Transform, new Vector2(56f, 56f), new Vector2(0f, 0.5f), new Vector2(18f, 0f))
                .AddImage(UiPalette.TextLight, icon);
            // The icon lies over the button, so it must not catch the pointer itself.
            iconImage.RaycastTarget = false;
            if (button is RewardedWithCurrencyButton rewarded)
                rewarded.icon = iconImage;
        }

        var label = text.AddLabel(string.Empty, PriceFontSize, UiPalette.TextLight);
        label.WordWrap = false;
        label.RichText = true;
        text.GameObject.AddComponent<ShrinkTextToFit>();
        button.priceText = label;
        button.defaultPriceColor = UiPalette.TextLight;
        button.button = node.AddButton();
        return button;
    }
}
