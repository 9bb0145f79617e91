/*
 * Builds the shop's node tree and hands the parts to a ShopScreen component. Build makes the
 * backgrounds and the safe area, then a centred column with the scrolling list and the tab row,
 * then the top bar and wallets, which belong to the safe area and not to the column. Last, one
 * pass over Sections makes a tab, its group and that currency's cards. Tabs and groups thus come
 * out in one order, which ShopScreen needs to match them by index.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;
using Oreline.Game.Configs.InAppShop;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Services.InApp;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Ui.Screens;

/// <summary>
/// The shop over the whole screen: the wallets along the top, a title bar with the close button, a row of currency
/// tabs, and under it the scrolling list with a section of product cards per currency, in the tabs' order.
/// </summary>
public sealed class ShopScreenTemplate : ScreenTemplate<ShopScreen>
{
    public const float ColumnWidth = 1080f;

    private const float Margin = 36f;
    private const float TitleBarHeight = 150f;
    /// <summary>
    /// The sum of the top margin, the wallet row, a 24 gap and the title bar. The tabs and the list
    /// are placed from it, so they move along when a part changes.
    /// </summary>
    private const float TopBarHeight = Margin + WalletsLayout.Height + 24f + TitleBarHeight;
    private const float TabsHeight = 130f;
    private const float Gap = 20f;
    private const float TitleFontSize = 72f;
    private const float CloseButtonSize = 112f;
    private const float CloseIconSize = 64f;

    /// <summary>The sections in list order, each with the currency it sells.</summary>
    public static readonly IReadOnlyList<(ShopSectionType Section, CurrencyType Currency, string TitleKey)> Sections =
    [
        (ShopSectionType.Money, CurrencyType.Money, "shop_section_money"),
        (ShopSectionType.Crystal, CurrencyType.Crystal, "shop_section_crystal"),
        (ShopSectionType.Oil, CurrencyType.Oil, "shop_section_oil"),
        (ShopSectionType.Tokens, CurrencyType.Tokens, "shop_section_tokens"),
    ];

    protected override ShopScreen Build(Scene scene, Transform? parent)
    {
        var root = UiNodes.Stretched(scene, nameof(ShopScreen), parent);
        var screen = root.GameObject.AddComponent<ShopScreen>();
        screen.backgroundImage = UiNodes.Stretched(scene, "Background", root.Transform).AddImage(UiPalette.Backdrop);
        var content = UiNodes.Stretched(scene, "Content", root.Transform);
        screen.content = content;
        screen.additionalBackground = UiNodes.Stretched(scene, "AdditionalBackground", content.Transform).AddImage(UiPalette.PopupPanel);

        var safeArea = UiNodes.Stretched(scene, "SafeArea", content.Transform);
        safeArea.GameObject.AddComponent<SafeArea>();
        // Both x anchors sit at the middle and the y anchors at the two ends, so the column keeps
        // its 1080 width and takes the safe area's full height.
        var column = RectTransform.Create(scene, "Column", safeArea.Transform);
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(ColumnWidth, 0f);

        var (scroller, scroll, viewport, list) = BuildList(scene, column);
        screen.shopScroller = scroller;
        screen.scrollRect = scroll;
        screen.viewport = viewport;
        var tabsRow = BuildTabsRow(scene, column);
        screen.topBackground = BuildTopBar(scene, safeArea, screen);
        screen.wallets = WalletsLayout.BuildRow(scene, safeArea.Transform, Margin, CurrencyType.Money, CurrencyType.Crystal, CurrencyType.Oil, CurrencyType.Tokens);
        // The shop's own wallets would only open another shop.
        screen.wallets.withPurchases = false;
        screen.wallets.isImmediateWallets = true;

        // Without a purchases manager the products are null and PlainPacksOf yields nothing; the
        // sections are still built, but without cards, and SetupGroups disables them when the shop
        // opens.
        var products = scene.FindObjectOfType<InAppPurchasesManager>()?.productsConfig;
        var resources = scene.FindObjectOfType<ResourcesManager>();
        var tabs = new List<ShopTabButton>();
        foreach (var (section, currency, titleKey) in Sections)
        {
            // The tab is made before its group because the group keeps a reference to the tab's
            // rectangle.
            var tab = ShopSectionLayout.BuildTab(scene, tabsRow, section, currency);
            tabs.Add(tab);
            var group = ShopSectionLayout.BuildGroup(scene, list, section, currency, titleKey, tab);
            // PlainPacksOf compares the exact runtime type, so a product whose class derives from
            // ShopProductConfig gets no card here.
            foreach (var product in PlainPacksOf(products, currency))
                ShopCardLayout.Build(scene, group.CardsParent, product, resources);
        }

        screen.tabs = tabs.ToArray();
        return screen;
    }

    /// <summary>The catalogue's plain packs of a currency, in catalogue order: no timed, offer, no-ads or pass products.</summary>
    public static IEnumerable<ShopProductConfig> PlainPacksOf(ShopProductsConfig? products, CurrencyType currency) =>
        products?.Products.Where(product => product.GetType() == typeof(ShopProductConfig)
            && product.ShopProductType is ShopProductType.HardCurrency or ShopProductType.Unknown
            && ShopCardLayout.CurrencyOf(product.Reward) == currency) ?? [];

    private static (ShopScroller, ScrollView, RectTransform, RectTransform) BuildList(Scene scene, RectTransform column)
    {
        // Everything above the list: the top bar, then 20 + 130 + 20 for the tab row and the gaps
        // around it.
        const float top = TopBarHeight + Gap + TabsHeight + Gap;
        var viewport = UiNodes.Stretched(scene, "Viewport", column.Transform);
        // Shrinking by top and moving down by half of it keeps the bottom edge in place and lowers
        // only the upper one. With top = 500 in a column 1920 high, the viewport is 1420 high and
        // its centre sits 250 lower.
        viewport.SizeDelta = new Vector2(0f, -top);
        viewport.AnchoredPosition = new Vector2(0f, -top / 2f);
        // A clear image takes the drags that start between the cards.
        viewport.AddImage(UiPalette.Transparent);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();

        var list = RectTransform.Create(scene, "List", viewport.Transform);
        // Anchors and pivot lie on the viewport's top edge, so the list starts there and grows
        // downward as its height changes.
        list.AnchorMin = new Vector2(0f, 1f);
        list.AnchorMax = Vector2.One;
        list.Pivot = new Vector2(0.5f, 1f);
        list.SizeDelta = Vector2.Zero;
        var rows = list.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = ShopLook.SectionSpacing;
        // The side margins leave 1080 - 2 * 36 = 1008 for each section, the same width as the tab
        // row.
        rows.Padding = new UiEdges(Margin, Margin, 0f, ShopLook.ListBottomPadding);
        rows.ControlChildWidth = true;
        rows.ControlChildHeight = true;
        // The list's own height starts at zero; the fitter sets it to what the sections ask for,
        // which gives the scroll view its range.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = list;

        // The scroller sits beside the ScrollView and must be given the same scroll and list,
        // since ShopScreen uses both for one position.
        var scroller = viewport.GameObject.AddComponent<ShopScroller>();
        scroller.scrollRect = scroll;
        scroller.content = list;
        return (scroller, scroll, viewport, list);
    }

    private static RectTransform BuildTabsRow(Scene scene, RectTransform column)
    {
        // The negative width counts against the stretched anchors set below: 1080 - 72 = 1008,
        // enough for four tabs of 232 and three gaps of 20, 988 in all.
        var row = UiNodes.Node(scene, "Tabs", column.Transform, new Vector2(-2f * Margin, TabsHeight), new Vector2(0.5f, 1f),
            new Vector2(0f, -(TopBarHeight + Gap)));
        row.AnchorMin = new Vector2(0f, 1f);
        row.AnchorMax = new Vector2(1f, 1f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Gap;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        // The tabs are created with zero height and get it from this row.
        layout.ControlChildHeight = true;
        return row;
    }

    /// <summary>The bar across the window behind the wallets, with the title and the close button; it drops in when the shop opens.</summary>
    private static RectTransform BuildTopBar(Scene scene, RectTransform safeArea, ShopScreen screen)
    {
        // The zero width becomes the safe area's full width once the anchors below span it, so the
        // bar can be wider than the column.
        var bar = UiNodes.Node(scene, "TopBackground", safeArea.Transform, new Vector2(0f, TopBarHeight), new Vector2(0.5f, 1f));
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        bar.AddPanel(UiPalette.PopupHeader);

        // The title is 2 * (112 + 72) = 368 narrower than the bar, 184 on each side. The close
        // button with its margin takes 148 on the right, so the centred title stays clear of it by
        // 36.
        var title = UiNodes.Node(scene, "Title", bar.Transform, new Vector2(-2f * (CloseButtonSize + 2f * Margin), TitleBarHeight), new Vector2(0.5f, 0f));
        title.AnchorMin = Vector2.Zero;
        title.AnchorMax = new Vector2(1f, 0f);
        title.AddLocalizedLabel("shop_title", TitleFontSize, UiPalette.TextLight).GameObject.GetComponent<Label>()!.WordWrap = false;

        // Pinned to the bar's bottom right corner and raised by (150 - 112) / 2 = 19, which
        // centres the button in the title bar's height.
        var close = UiNodes.Node(scene, "CloseButton", bar.Transform, new Vector2(CloseButtonSize, CloseButtonSize), new Vector2(1f, 0f),
            new Vector2(-Margin, (TitleBarHeight - CloseButtonSize) / 2f));
        close.AddImage(UiPalette.CloseButton, UiSprites.Circle);
        screen.closeButton = close.AddButton();
        // The icon takes no pointer hits, so a tap on it reaches the button's own image.
        UiNodes.Centred(scene, "Icon", close.Transform, new Vector2(CloseIconSize, CloseIconSize)).AddImage(UiPalette.TextLight, UiSprites.Close).RaycastTarget = false;
        return bar;
    }
}
