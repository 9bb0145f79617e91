/*
 * Builds the loading scene's interface in code and returns the LoadingView that drives it. Build
 * puts the canvas, the view and its CanvasGroup on one object, so fading or destroying that object
 * takes the whole screen with it. The bar is a track panel with a smaller filled panel inside, and
 * the view receives that panel and the percentage label as the two things SetValue changes.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Screens;

/// <summary>The loading screen: the game's name over a rounded bar and its percentage, on a canvas of its own.</summary>
public static class LoadingViewBuilder
{
    public const string Title = "Oreline";

    private static readonly ColorRgba Background = ColorRgba.FromBytes(0x14, 0x1B, 0x2D);
    private static readonly ColorRgba TitleColor = ColorRgba.FromBytes(0xF6, 0xB4, 0x0E);
    private static readonly ColorRgba Track = ColorRgba.FromBytes(0x0A, 0x0F, 0x1C);
    private static readonly ColorRgba Fill = ColorRgba.FromBytes(0xF5, 0x9E, 0x1B);
    private static readonly Vector2 BarSize = new(760f, 64f);
    private const float FillInset = 10f;

    public static LoadingView Build(Scene scene)
    {
        var canvasObject = scene.CreateObject("LoadingCanvas");
        var root = canvasObject.AddComponent<Canvas>().RectTransform;
        canvasObject.AddComponent<CanvasScaler>();
        var view = canvasObject.AddComponent<LoadingView>();
        view.canvasGroup = canvasObject.AddComponent<CanvasGroup>();

        UiNodes.Stretched(scene, "Background", root.Transform).AddImage(Background);
        UiNodes.Centred(scene, "Title", root.Transform, new Vector2(1000f, 220f), new Vector2(0f, 180f))
            .AddLabel(Title, 170f, TitleColor);

        var bar = UiNodes.Centred(scene, "ProgressBar", root.Transform, BarSize, new Vector2(0f, -260f));
        // The corner scale follows the panel's height: 64 / 80 = 0.8 for the track and (64 - 20) /
        // 80 = 0.55 for the fill, which keeps both ends equally round in proportion.
        bar.AddPanel(Track, cornerScale: BarSize.Y / 80f);
        var fillNode = UiNodes.Stretched(scene, "ProgressFill", bar.Transform);
        // On a stretched node a negative size delta shrinks it against its parent, so the fill
        // measures 740 by 44 inside the 760 by 64 track.
        fillNode.SizeDelta = new Vector2(-2f * FillInset, -2f * FillInset);
        var fill = fillNode.AddPanel(Fill, cornerScale: (BarSize.Y - 2f * FillInset) / 80f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.progressFillImage = fill;

        // The text starts at "0%" through the view's own formatter, matching the fill amount of 0
        // until the first SetValue.
        view.progressText = UiNodes.Centred(scene, "ProgressText", root.Transform, new Vector2(400f, 90f), new Vector2(0f, -360f))
            .AddLabel(LoadingView.PercentText(0f), 60f, UiPalette.TextLight);
        return view;
    }
}
