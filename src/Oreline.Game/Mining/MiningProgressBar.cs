/*
 * Shows the sack's amount as text, fill and background whenever SetProgress is called. The
 * infinity switch is only a flag that SetProgress reads, so setting or resetting it changes
 * nothing on screen until the next SetProgress.
 */
using System.Globalization;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;

namespace Oreline.Game.Mining;

/// <summary>The sack's fill bar over the player: "n/cap", a fill, and a background that warms as it fills.</summary>
public sealed class MiningProgressBar : Component
{
    private const float FillSeconds = 0.1f;

    public Label? progressText;
    public Image? fillImage;
    public Image? progressBarImage;

    /// <summary>The background up to each fill share, in this order; the last also serves above every share.</summary>
    public List<(Sprite Sprite, ColorRgba Tint, float Threshold)> backgroundSpritesByProgress = new();

    public (Sprite Sprite, ColorRgba Tint) infinityBackgroundSprite;
    public string infinityText = "∞";

    private bool isInfinity;

    public bool IsInfinity => isInfinity;

    public void SetProgress(int currentProgress, int targetProgress, float value)
    {
        if (fillImage == null)
            return;
        // A fill animation still running would go on writing FillAmount over the value set below,
        // including the full bar of infinity mode.
        Scene.Tweens.Kill(fillImage);
        if (isInfinity)
        {
            fillImage.FillAmount = 1f;
            SetText(currentProgress, infinityText);
            SetBackground(infinityBackgroundSprite.Sprite, infinityBackgroundSprite.Tint);
            return;
        }

        var image = fillImage;
        // Animates from the fill shown now; SetTarget ties the tween to the image, which is how
        // the Kill above finds it.
        Scene.Tweens.To(() => image.FillAmount, amount => image.FillAmount = amount, value, FillSeconds).SetTarget(image);
        SetText(currentProgress, targetProgress.ToString(CultureInfo.InvariantCulture));
        if (backgroundSpritesByProgress.Count == 0)
            return;
        // The first entry whose threshold reaches the value wins, so the list must be in ascending
        // order. With thresholds 0.3, 0.7 and 1, a value of 0.3 takes the first, 0.5 the second,
        // and 1.2 matches none and keeps the last.
        var chosen = backgroundSpritesByProgress[^1];
        foreach (var entry in backgroundSpritesByProgress)
        {
            if (entry.Threshold >= value)
            {
                chosen = entry;
                break;
            }
        }

        SetBackground(chosen.Sprite, chosen.Tint);
    }

    public void SetInfinityCapacity() => isInfinity = true;

    public void ResetInfinityCapacity() => isInfinity = false;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    private void SetText(int current, string target)
    {
        if (progressText != null)
            progressText.Text = current.ToString(CultureInfo.InvariantCulture) + "/" + target;
    }

    private void SetBackground(Sprite sprite, ColorRgba tint)
    {
        if (progressBarImage == null)
            return;
        progressBarImage.Sprite = sprite;
        progressBarImage.Color = tint;
    }
}
