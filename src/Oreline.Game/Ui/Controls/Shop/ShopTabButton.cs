/*
 * Passes taps on a UI button on as a section request and draws the tab's selected state. Setup
 * attaches the tap handler, and Clicked raises OnClick with the section. A tap does not select the
 * tab by itself: the look changes only when SwitchSelectState is called.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Shop;

/// <summary>A tab of the shop: a tap asks for its section; the selected tab is lit and cannot be tapped again.</summary>
public sealed class ShopTabButton : Component
{
    private const float SelectPunchSeconds = 0.1f;
    private static readonly Vector3 SelectPunch = new(0.1f, 0.1f, 0.1f);

    public ShopSectionType targetSectionType;
    public Button? button;
    public Image? backgroundImage;
    public Sprite? defaultBackgroundSprite;
    public Sprite? selectedBackgroundSprite;
    public ColorRgba defaultBackgroundColor = ColorRgba.White;
    public ColorRgba selectedBackgroundColor = ColorRgba.White;

    private bool listening;

    /// <summary>Raised with the tab's section when it is tapped.</summary>
    public event Action<ShopSectionType>? OnClick;

    public ShopSectionType TargetSectionType => targetSectionType;

    public void Setup()
    {
        // The flag makes repeated Setup calls harmless; a second handler would raise OnClick twice
        // for one tap.
        if (listening || button == null)
            return;
        button.OnClick += Clicked;
        listening = true;
    }

    public void SwitchSelectState(bool isSelect, bool isImmediate)
    {
        if (backgroundImage != null)
        {
            // A state without its own sprite keeps the picture now shown, while the color changes
            // regardless.
            backgroundImage.Sprite = (isSelect ? selectedBackgroundSprite : defaultBackgroundSprite) ?? backgroundImage.Sprite;
            backgroundImage.Color = isSelect ? selectedBackgroundColor : defaultBackgroundColor;
        }

        if (button != null)
            button.Interactable = !isSelect;
        // Only an animated selection goes on to the punch; deselecting or an immediate switch ends
        // here.
        if (!isSelect || isImmediate)
            return;
        // Completing the old punch brings the scale back to rest first. Cut off midway, it would
        // leave a wrong scale for the new punch to start from.
        Transform.KillTweens(complete: true);
        Transform.PunchScale(SelectPunch, SelectPunchSeconds, vibrato: 1, elasticity: 0.3f);
    }

    protected override void OnDestroy()
    {
        if (listening && button != null)
            button.OnClick -= Clicked;
    }

    private void Clicked() => OnClick?.Invoke(targetSectionType);
}
