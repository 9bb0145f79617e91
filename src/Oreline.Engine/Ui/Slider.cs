/*
 * Turns a fraction into the fill rect's anchors; both setters reapply it, so they can run in
 * either order.
 */
using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>A display bar: <see cref="Value"/> from 0 to 1 is shown by stretching the fill rect from the left.</summary>
public sealed class Slider : Component
{
    private RectTransform? fillRect;
    private float value;

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            ApplyValue();
        }
    }

    public float Value
    {
        get => value;
        set
        {
            // NaN and either infinity become 0, so positive infinity empties the bar.
            this.value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyValue();
        }
    }

    private void ApplyValue()
    {
        if (fillRect == null)
            return;
        fillRect.AnchorMin = Vector2.Zero;
        // At 0.25 the fill spans its parent's left quarter, since the zero size delta adds
        // nothing.
        fillRect.AnchorMax = new Vector2(value, 1f);
        fillRect.AnchoredPosition = Vector2.Zero;
        fillRect.SizeDelta = Vector2.Zero;
    }
}
