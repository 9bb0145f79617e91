using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Controls.Wallets;

namespace Oreline.Game.Ui.Screens;

/// <summary>
/// The HUD: inside the safe area, the wallets in a row along the top, booster timers down the left edge
/// below them, offer buttons down the right edge, and a free content area over the whole screen.
/// </summary>
public sealed class GameScreenTemplate : ScreenTemplate<GameScreen>
{
    private const float TopMargin = 36f;
    private const float SideMargin = 28f;
    private const float ColumnWidth = 220f;
    private const float ColumnSpacing = 20f;
    private const float SettingsButtonSize = 140f;

    /// <summary>Where the HUD's rows and columns below the wallets begin, from the top of the safe area.</summary>
    public const float BelowWalletsTop = TopMargin + WalletsLayout.Height + ColumnSpacing;

    protected override GameScreen Build(Scene scene, Transform? parent)
    {
        var root = UiNodes.Stretched(scene, nameof(GameScreen), parent);
        var screen = root.GameObject.AddComponent<GameScreen>();
        var safeArea = UiNodes.Stretched(scene, "SafeArea", root.Transform);
        safeArea.GameObject.AddComponent<SafeArea>();

        screen.content = UiNodes.Stretched(scene, "Content", safeArea.Transform).Transform;
        screen.wallets = WalletsLayout.BuildRow(scene, safeArea.Transform, TopMargin, CurrencyType.Money, CurrencyType.Crystal, CurrencyType.Oil, CurrencyType.Tokens);
        WalletsLayout.AddInventoryWallets(scene, screen.wallets, InventoryItemType.Gear);
        screen.wallets.withReplaceWallets = false;
        screen.boosterTimerViewsHolder = Column(scene, "BoosterTimerViews", safeArea, side: 0f, UiAlignment.UpperLeft);
        screen.offersButtonsHolder = Column(scene, "OffersButtons", safeArea, side: 1f, UiAlignment.UpperRight);
        screen.settingsButton = SettingsButton(scene, safeArea);
        screen.shopButton = ShopButtonLayout.Build(scene, safeArea.Transform, SettingsButtonSize, new Vector2(-SideMargin, TopMargin));
        return screen;
    }

    /// <summary>A round gear button in the bottom-left corner.</summary>
    private static Button SettingsButton(Scene scene, RectTransform safeArea)
    {
        var node = UiNodes.Node(scene, "SettingsButton", safeArea.Transform, new Vector2(SettingsButtonSize, SettingsButtonSize), Vector2.Zero,
            new Vector2(SideMargin, TopMargin));
        node.AddImage(UiPalette.WalletPlate, UiSprites.Circle);
        UiNodes.Centred(scene, "Icon", node.Transform, new Vector2(SettingsButtonSize * 0.62f, SettingsButtonSize * 0.62f))
            .AddImage(UiPalette.TextLight, UiSprites.Gear).RaycastTarget = false;
        return node.AddButton();
    }

    /// <summary>A column along the left (side 0) or right (side 1) edge, from below the wallets down to the bottom margin.</summary>
    private static Transform Column(Scene scene, string name, RectTransform parent, float side, UiAlignment alignment)
    {
        const float top = BelowWalletsTop;
        var column = RectTransform.Create(scene, name, parent.Transform);
        column.AnchorMin = new Vector2(side, 0f);
        column.AnchorMax = new Vector2(side, 1f);
        column.Pivot = new Vector2(side, 1f);
        column.SizeDelta = new Vector2(ColumnWidth, -(top + TopMargin));
        column.AnchoredPosition = new Vector2(side == 0f ? SideMargin : -SideMargin, -top);
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = ColumnSpacing;
        layout.ChildAlignment = alignment;
        return column.Transform;
    }
}
