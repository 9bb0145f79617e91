using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>
/// The shared look of popups: a darkening backdrop that takes every tap, and a rounded card with a
/// coloured title band holding a round close button at its right end and a body area below the title.
/// </summary>
public static class PopupLayout
{
    private const float HeaderHeight = 150f;
    private const float HeaderInset = 18f;
    private const float CloseButtonSize = 112f;
    private const float CloseIconSize = 64f;
    private const float ShadowOffset = 14f;
    private const float BodyPadding = 48f;
    private const float TitleFontSize = 64f;
    private const float TitleGap = 12f;

    // The close button sits half a band's height in from the right end; the title keeps clear of it on
    // both sides, so a long title shrinks instead of running under it and stays centred.
    private const float TitleSideInset = HeaderHeight * 0.5f + CloseButtonSize * 0.5f + TitleGap;

    // Above the popup stays room for a screen's wallet row.
    private const float FitVerticalMargin = 150f;
    private const float FitHorizontalMargin = 24f;

    /// <param name="titleKey">The string-table key of the title.</param>
    public static PopupParts Build(Scene scene, Transform? parent, string name, Vector2 cardSize, string titleKey)
    {
        var root = UiNodes.Stretched(scene, name, parent);
        var backdrop = UiNodes.Stretched(scene, "Background", root.Transform).AddImage(UiPalette.Backdrop);

        var fit = UiNodes.Stretched(scene, "Fit", root.Transform);
        var content = UiNodes.Centred(scene, "Content", fit.Transform, cardSize);
        var fitter = fit.GameObject.AddComponent<FitInsideParent>();
        fitter.target = content;
        fitter.verticalMargin = FitVerticalMargin;
        fitter.horizontalMargin = FitHorizontalMargin;
        // Stretched, so it follows a popup that changes its height while open.
        var shadow = UiNodes.Stretched(scene, "Shadow", content.Transform);
        shadow.AnchoredPosition = new Vector2(0f, -ShadowOffset);
        shadow.AddPanel(UiPalette.PopupShadow);
        var card = UiNodes.Stretched(scene, "Card", content.Transform);
        card.AddPanel(UiPalette.PopupPanel);

        var header = UiNodes.Node(scene, "Header", card.Transform, new Vector2(cardSize.X - 2f * HeaderInset, HeaderHeight), new Vector2(0.5f, 1f),
            new Vector2(0f, -HeaderInset));
        header.AddPanel(UiPalette.PopupHeader);
        var titleNode = UiNodes.Stretched(scene, "Title", header.Transform);
        titleNode.SizeDelta = new Vector2(-2f * TitleSideInset, 0f);
        var titleLabel = titleNode.AddLocalizedLabel(titleKey, TitleFontSize, UiPalette.TextLight).GameObject.GetComponent<Label>()!;
        titleLabel.WordWrap = false;
        titleNode.GameObject.AddComponent<ShrinkTextToFit>();

        var body = UiNodes.Stretched(scene, "Body", card.Transform);
        body.SizeDelta = new Vector2(-2f * BodyPadding, -(HeaderInset + HeaderHeight + 2f * BodyPadding));
        body.AnchoredPosition = new Vector2(0f, -(HeaderInset + HeaderHeight) * 0.5f);

        var closeNode = UiNodes.Node(scene, "CloseButton", header.Transform, new Vector2(CloseButtonSize, CloseButtonSize), new Vector2(1f, 0.5f),
            new Vector2(-HeaderHeight * 0.5f, 0f));
        closeNode.Pivot = new Vector2(0.5f, 0.5f);
        closeNode.AddImage(UiPalette.CloseButton, UiSprites.Circle);
        var closeButton = closeNode.AddButton();
        UiNodes.Centred(scene, "Icon", closeNode.Transform, new Vector2(CloseIconSize, CloseIconSize)).AddImage(UiPalette.TextLight, UiSprites.Close).RaycastTarget = false;

        return new PopupParts(root, backdrop, content, body, titleLabel, closeButton);
    }
}
