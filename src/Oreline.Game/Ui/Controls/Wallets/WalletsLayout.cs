using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Controls.Wallets;

/// <summary>
/// The look of a wallet group: a centred row of dark rounded plates, each with the currency's icon on a light disc and
/// its balance in large white digits; every plate is as wide as its number needs, and the row shrinks when they outgrow it.
/// </summary>
public static class WalletsLayout
{
    public const float Height = 96f;

    private const float IconDiscSize = 80f;
    private const float IconSize = 62f;
    private const float AmountFontSize = 48f;
    private const float RowSpacing = 12f;
    private const float PlateSpacing = 10f;
    private const float ShopButtonSize = 64f;
    private const float PlusBarLength = 36f;
    private const float PlusBarWidth = 10f;
    private static readonly UiEdges PlatePadding = new(8f, 24f, 0f, 0f);
    private static readonly UiEdges PlatePaddingBeforeButton = new(8f, 14f, 0f, 0f);

    /// <summary>A row of wallets across the top of <paramref name="parent"/>, <paramref name="top"/> below its top edge.</summary>
    public static Wallets BuildRow(Scene scene, Transform parent, float top, params CurrencyType[] currencies)
    {
        var row = RectTransform.Create(scene, nameof(Wallets), parent);
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        row.Pivot = new Vector2(0.5f, 1f);
        row.SizeDelta = new Vector2(-2f * RowSpacing, Height);
        row.AnchoredPosition = new Vector2(0f, -top);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = UiAlignment.UpperCenter;
        layout.ControlChildWidth = true;
        row.GameObject.AddComponent<ShrinkToFitWidth>();

        var wallets = row.GameObject.AddComponent<Wallets>();
        wallets.currencyWallets = currencies.Select(currency => BuildWallet(scene, row.Transform, currency)).ToArray();
        return wallets;
    }

    public static CurrencyWallet BuildWallet(Scene scene, Transform parent, CurrencyType currency)
    {
        var (root, background, icon, amount) = BuildPlate(scene, parent, $"{currency}Wallet", IconOf(currency));
        var wallet = root.AddComponent<CurrencyWallet>();
        wallet.currencyType = currency;
        wallet.background = background;
        wallet.iconImage = icon;
        wallet.amountText = amount;
        wallet.openShopButton = BuildShopButton(scene, background.Transform);
        background.GameObject.GetComponent<HorizontalLayoutGroup>()!.Padding = PlatePaddingBeforeButton;
        return wallet;
    }

    /// <summary>Appends a wallet of each found item kind to the row, after its currencies.</summary>
    public static void AddInventoryWallets(Scene scene, Wallets wallets, params InventoryItemType[] kinds) =>
        wallets.inventoryWallets = wallets.inventoryWallets.Concat(kinds.Select(kind => BuildInventoryWallet(scene, wallets.Transform, kind))).ToArray();

    public static InventoryItemWallet BuildInventoryWallet(Scene scene, Transform parent, InventoryItemType kind)
    {
        var (root, background, _, amount) = BuildPlate(scene, parent, $"{kind}Wallet", InventoryIconOf(scene, kind));
        var wallet = root.AddComponent<InventoryItemWallet>();
        wallet.targetInventoryItemType = kind;
        wallet.background = background;
        wallet.amountText = amount;
        return wallet;
    }

    private static (GameObject Root, Image Background, Image Icon, Label Amount) BuildPlate(Scene scene, Transform parent, string name, Sprite iconSprite)
    {
        var root = UiNodes.Centred(scene, name, parent, new Vector2(0f, Height));
        var fit = root.GameObject.AddComponent<HorizontalLayoutGroup>();
        fit.ControlChildWidth = true;
        fit.ControlChildHeight = true;

        var plate = UiNodes.Centred(scene, "Background", root.Transform, new Vector2(0f, Height));
        var background = plate.AddPanel(UiPalette.WalletPlate);
        var plateLayout = plate.GameObject.AddComponent<HorizontalLayoutGroup>();
        plateLayout.Padding = PlatePadding;
        plateLayout.Spacing = PlateSpacing;
        plateLayout.ChildAlignment = UiAlignment.MiddleLeft;
        plateLayout.ControlChildWidth = true;

        // A light disc behind the icon keeps dark icons such as the oil drop readable on the dark plate.
        var disc = UiNodes.Centred(scene, "IconDisc", plate.Transform, new Vector2(IconDiscSize, IconDiscSize));
        disc.AddImage(UiPalette.WalletIconDisc, UiSprites.Circle).RaycastTarget = false;
        var icon = UiNodes.Centred(scene, "Icon", disc.Transform, new Vector2(IconSize, IconSize)).AddImage(UiPalette.TextLight, iconSprite);
        icon.RaycastTarget = false;
        var amount = UiNodes.Centred(scene, "Amount", plate.Transform, new Vector2(0f, Height)).AddLabel(string.Empty, AmountFontSize, UiPalette.TextLight, UiAlignment.MiddleLeft);
        amount.WordWrap = false;
        return (root.GameObject, background, icon, amount);
    }

    /// <summary>A green "+" disc at the plate's end: buy more of this currency.</summary>
    private static Button BuildShopButton(Scene scene, Transform plate)
    {
        var node = UiNodes.Centred(scene, "ShopButton", plate, new Vector2(ShopButtonSize, ShopButtonSize));
        node.AddImage(UiPalette.BuyButton, UiSprites.Circle);
        foreach (var size in new[] { new Vector2(PlusBarLength, PlusBarWidth), new Vector2(PlusBarWidth, PlusBarLength) })
            UiNodes.Centred(scene, "Bar", node.Transform, size).AddImage(UiPalette.TextLight).RaycastTarget = false;
        return node.AddButton();
    }

    /// <summary>The currency's picture, the same on its wallet, on the icons that fly into it and in the shop.</summary>
    public static Sprite IconOf(CurrencyType currency) => CurrencyIconTemplates.All.First(icon => icon.CurrencyType == currency).Sprite;

    /// <summary>The found item's painted icon from the scene's sprites; a plain disc in a scene without them.</summary>
    private static Sprite InventoryIconOf(Scene scene, InventoryItemType kind) =>
        UiSystem.Of(scene).Sprites.TryGet(InventoryItemTemplates.IconOf(kind), out var sprite) ? sprite : UiSprites.Circle;
}
