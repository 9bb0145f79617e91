using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Shop;

/// <summary>Glides the shop list so that a section's header comes to rest just under the top of the viewport.</summary>
public sealed class ShopScroller : Component
{
    /// <summary>How far above the viewport's top a header may stop before the top offset is taken off.</summary>
    private const float HeaderLead = 100f;

    public ScrollView? scrollRect;

    /// <summary>The moving list, pivoted at its top.</summary>
    public RectTransform? content;

    public float scrollDuration = 0.5f;
    public float topOffset = 200f;

    /// <summary>The viewport's height at the last scroll; read again every time, so a resized window scrolls right.</summary>
    public float viewportHeight;

    private Tween? tweener;

    /// <summary>Whether a scroll to a section is still moving the list.</summary>
    public bool IsScrolling => tweener is { IsActive: true };

    public void ScrollToSection(RectTransform targetHeader)
    {
        if (scrollRect?.Viewport == null || content == null)
            return;
        UiSystem.Of(Scene).UpdateLayout();
        viewportHeight = scrollRect.Viewport.Size.Y;
        var target = TargetNormalizedPosition(targetHeader.LocalPivotPosition.Y, content.Size.Y, viewportHeight, topOffset);
        if (target is not { } position)
            return;
        tweener?.Kill();
        var scroll = scrollRect;
        tweener = Scene.Tweens.To(() => scroll.VerticalNormalizedPosition, value => scroll.VerticalNormalizedPosition = value, position, scrollDuration)
            .SetEase(Ease.OutCubic)
            .SetLink(this);
    }

    /// <summary>
    /// The list's normalised position (1 = top) that puts a header at <paramref name="headerY"/> (its pivot below the
    /// content's top, so negative) near the viewport's top, clamped to the list's ends; null when the whole list fits
    /// the viewport and there is nothing to scroll.
    /// </summary>
    public static float? TargetNormalizedPosition(float headerY, float contentHeight, float viewportHeight, float topOffset)
    {
        var range = contentHeight - viewportHeight;
        if (!(range > 0f) || !float.IsFinite(range) || !float.IsFinite(headerY))
            return null;
        var distance = Math.Clamp(HeaderLead - headerY - topOffset, 0f, range);
        return 1f - distance / range;
    }
}
