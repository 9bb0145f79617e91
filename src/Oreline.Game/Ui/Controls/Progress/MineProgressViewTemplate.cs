using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Ui.Controls.Progress;

/// <summary>
/// The mine level's bar on the HUD, centred under the wallets: a dark rounded track, a gold fill that
/// turns green when the level is cleared, the percentage on it, and the reward's icon on a disc at its
/// right end.
/// </summary>
public sealed class MineProgressViewTemplate : IGameObjectTemplate
{
    private const float FillInset = 8f;
    private const float FontSize = 42f;
    private const float GiftDiscSize = 108f;
    private const float GiftIconSize = 78f;
    private static readonly Vector2 BarSize = new(470f, 64f);
    private static readonly Vector2 FillSize = BarSize - new Vector2(2f * FillInset, 2f * FillInset);
    private static readonly ColorRgba Track = new(0.07f, 0.09f, 0.14f, 0.78f);
    private static readonly ColorRgba NormalFill = ColorRgba.FromBytes(0xF5, 0x9E, 0x1B);
    private static readonly ColorRgba FullFill = ColorRgba.FromBytes(0x4C, 0xC2, 0x5A);

    public string Id => nameof(MineProgressView);

    public GameObject Create(Scene scene, Transform? parent)
    {
        var totalWidth = BarSize.X + GiftDiscSize / 2f;
        var root = UiNodes.Node(scene, nameof(MineProgressView), parent, new Vector2(totalWidth, GiftDiscSize), new Vector2(0.5f, 1f), new Vector2(0f, -GameScreenTemplate.BelowWalletsTop));
        var view = root.GameObject.AddComponent<MineProgressView>();

        var bar = UiNodes.Node(scene, "Bar", root.Transform, BarSize, new Vector2(0f, 0.5f));
        // Nothing on the bar takes taps: a drag that starts on it still steers the player.
        bar.AddPanel(Track, cornerScale: BarSize.Y / 80f).RaycastTarget = false;

        // The fill keeps its full length and is cut by the moving end, so its rounded left end never squashes.
        var fillArea = UiNodes.Node(scene, "FillArea", bar.Transform, FillSize, new Vector2(0f, 0.5f), new Vector2(FillInset, 0f));
        var fillRect = UiNodes.Stretched(scene, "FillRect", fillArea.Transform);
        fillRect.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var fill = UiNodes.Node(scene, "Fill", fillRect.Transform, FillSize, new Vector2(0f, 0.5f)).AddPanel(NormalFill, cornerScale: FillSize.Y / 80f);
        fill.RaycastTarget = false;
        var slider = fillArea.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;

        var progress = UiNodes.Stretched(scene, "ProgressText", bar.Transform).AddLabel(string.Empty, FontSize, UiPalette.TextLight);
        progress.WordWrap = false;
        var complete = UiNodes.Stretched(scene, "ProgressCompleteText", bar.Transform)
            .AddLocalizedLabel("mine_progress_complete", FontSize, UiPalette.TextLight);
        var completeLabel = complete.GameObject.GetComponent<Label>()!;
        completeLabel.WordWrap = false;

        var disc = UiNodes.Node(scene, "GiftDisc", root.Transform, new Vector2(GiftDiscSize, GiftDiscSize), new Vector2(1f, 0.5f));
        disc.AddImage(UiPalette.WalletIconDisc, UiSprites.Circle).RaycastTarget = false;
        var gift = UiNodes.Centred(scene, "Gift", disc.Transform, new Vector2(GiftIconSize, GiftIconSize)).AddImage(ColorRgba.White, UiSprites.Star);
        gift.RaycastTarget = false;

        view.slider = slider;
        view.progressText = progress;
        view.progressCompleteText = completeLabel;
        view.giftImage = gift;
        view.fill = fill;
        view.packGiftSprite = UiSprites.Gift;
        view.normalFillSprite = UiSprites.RoundedPanel;
        view.fullFillSprite = UiSprites.RoundedPanel;
        view.normalFillColor = NormalFill;
        view.fullFillColor = FullFill;
        return root.GameObject;
    }
}
