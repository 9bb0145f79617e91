/*
 * Builds the nodes of one shop section and of its tab for ShopScreenTemplate. BuildTab runs first,
 * because BuildGroup stores the tab's rectangle in the ShopGroup. BuildGroup stacks a header and a
 * card grid on a plate and returns the group with the grid's transform, under which the caller
 * then puts the cards.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Shop;
using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Ui.Screens;

/// <summary>The look of a shop section (a plate with the currency's title over a grid of cards) and of its tab.</summary>
internal static class ShopSectionLayout
{
    public static ShopTabButton BuildTab(Scene scene, RectTransform row, ShopSectionType section, CurrencyType currency)
    {
        var node = UiNodes.Centred(scene, section + "Tab", row.Transform, new Vector2(ShopLook.TabWidth, 0f));
        var background = node.AddPanel(ShopLook.Tab);
        var tab = node.GameObject.AddComponent<ShopTabButton>();
        tab.targetSectionType = section;
        tab.backgroundImage = background;
        tab.defaultBackgroundColor = ShopLook.Tab;
        tab.selectedBackgroundColor = UiPalette.PopupHeader;
        tab.button = node.AddButton();
        // The tab follows its own selection: no dimming while it is the selected, untappable one.
        tab.button.DisabledTint = Engine.Rendering.ColorRgba.White;
        UiNodes.Centred(scene, "Icon", node.Transform, new Vector2(ShopLook.TabIconSize, ShopLook.TabIconSize))
            .AddImage(UiPalette.TextLight, WalletsLayout.IconOf(currency)).RaycastTarget = false;
        return tab;
    }

    public static (ShopGroup Group, Transform CardsParent) BuildGroup(Scene scene, RectTransform list, ShopSectionType section, CurrencyType currency,
        string titleKey, ShopTabButton tab)
    {
        // The size is left at zero because the list's layout group controls both the width and the
        // height of its sections.
        var root = UiNodes.Node(scene, section + "Section", list.Transform, Vector2.Zero, new Vector2(0.5f, 1f));
        root.AddPanel(UiPalette.Plate);
        var column = root.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = UiEdges.All(ShopLook.SectionPadding);
        column.Spacing = ShopLook.SectionPadding;
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        var group = root.GameObject.AddComponent<ShopGroup>();
        group.sectionType = section;
        group.groupView = root;
        // ShopScreen.SetupGroups reads this rectangle as TabView to fill ShopSectionsTabs.
        group.tabView = tab.GameObject.GetComponent<RectTransform>();

        var header = UiNodes.Centred(scene, "Header", root.Transform, new Vector2(0f, ShopLook.HeaderHeight));
        UiNodes.Node(scene, "Icon", header.Transform, new Vector2(ShopLook.HeaderIconSize, ShopLook.HeaderIconSize), new Vector2(0f, 0.5f), new Vector2(8f, 0f))
            .AddImage(UiPalette.TextLight, WalletsLayout.IconOf(currency)).RaycastTarget = false;
        var title = UiNodes.Stretched(scene, "Title", header.Transform);
        // Narrowing by 80 + 32 = 112 and shifting right by half of that moves only the left edge.
        // The icon ends at 8 + 80 = 88, which leaves 24 before the text.
        title.SizeDelta = new Vector2(-(ShopLook.HeaderIconSize + 32f), 0f);
        title.AnchoredPosition = new Vector2((ShopLook.HeaderIconSize + 32f) / 2f, 0f);
        title.AddLocalizedLabel(titleKey, ShopLook.HeaderFontSize, UiPalette.PopupText, UiAlignment.MiddleLeft).GameObject.GetComponent<Label>()!.WordWrap = false;

        var cards = UiNodes.Centred(scene, "Cards", root.Transform, Vector2.Zero);
        var grid = cards.GameObject.AddComponent<GridLayoutGroup>();
        // The column count is fixed, so more cards only add rows: seven cards make three rows, 3 *
        // 430 + 2 * 24 = 1338 high.
        grid.ColumnCount = ShopLook.CardColumns;
        grid.CellSize = ShopLook.CardSize;
        grid.Spacing = new Vector2(ShopLook.CardSpacing, ShopLook.CardSpacing);
        grid.ChildAlignment = UiAlignment.UpperCenter;
        // Cards must go under this transform and not under the group's root, where the vertical
        // layout would stack them as rows.
        return (group, cards.Transform);
    }
}
