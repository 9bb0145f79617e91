using System.Globalization;
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Purchases.Reward;

namespace Oreline.Game.Ui.Controls.Progress;

/// <summary>
/// The HUD bar of the current mine level: the share of blocks broken, and the level's reward as a gift
/// icon at its end. It shows only in the mine: it shrinks away as soon as the way up starts and grows
/// back once the way down has finished.
/// </summary>
public sealed partial class MineProgressView : Component
{
    private const float ModeScaleSeconds = 0.2f;

    public Slider? slider;
    public Label? progressText;
    public Label? progressCompleteText;
    public Image? giftImage;
    public Image? fill;
    public Sprite? packGiftSprite;
    public Sprite? normalFillSprite;
    public Sprite? fullFillSprite;
    public ColorRgba normalFillColor = ColorRgba.White;
    public ColorRgba fullFillColor = ColorRgba.White;

    private GameModeSwitcher? gameModeSwitcher;

    /// <summary>The whole percent on the bar: most broken blocks leave it as it was, so the text is not rebuilt for them.</summary>
    private int shownPercent = -1;

    public void Setup(IReward? reward)
    {
        StopFollowingMode();
        gameModeSwitcher = Mediator.Of(Scene).Get<GameModeSwitcher>();
        progressCompleteText?.GameObject.SetActive(false);
        ShowFill(normalFillSprite, normalFillColor);
        ChooseGiftIcon(reward);
        Transform.LocalScale = Vector3.Zero;
        if (gameModeSwitcher == null)
            return;
        gameModeSwitcher.OnCompleteSwitchToMineGameMode += GrowIn;
        gameModeSwitcher.OnSwitchToShopGameMode += ShrinkAway;
    }

    public void SetProgress(float progress, bool isComplete)
    {
        if (slider != null)
            slider.Value = progress;
        // Rounded half to even, as the "F0" format rounds.
        var percent = (int)MathF.Round(progress * 100f);
        if (progressText != null && percent != shownPercent)
        {
            shownPercent = percent;
            progressText.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }

        if (!isComplete)
            return;
        progressText?.GameObject.SetActive(false);
        progressCompleteText?.GameObject.SetActive(true);
        ShowFill(fullFillSprite, fullFillColor);
    }

    protected override void OnDestroy() => StopFollowingMode();

    private void GrowIn() => ScaleTo(1f);

    private void ShrinkAway() => ScaleTo(0f);

    private void ScaleTo(float scale)
    {
        Transform.KillTweens();
        Transform.Scale(scale, ModeScaleSeconds).SetLink(GameObject);
    }

    private void ShowFill(Sprite? sprite, ColorRgba color)
    {
        if (fill == null)
            return;
        fill.Sprite = sprite ?? fill.Sprite;
        fill.Color = color;
    }

    private void StopFollowingMode()
    {
        if (gameModeSwitcher == null)
            return;
        gameModeSwitcher.OnCompleteSwitchToMineGameMode -= GrowIn;
        gameModeSwitcher.OnSwitchToShopGameMode -= ShrinkAway;
        gameModeSwitcher = null;
    }
}
