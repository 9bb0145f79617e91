using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>Something drawn in a rect: one per UI object. A raycast target takes pointer hits.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public ColorRgba Color { get; set; } = ColorRgba.White;

    /// <summary>The colour's alpha alone, for fades.</summary>
    public float Alpha
    {
        get => Color.a;
        set
        {
            var color = Color;
            color.a = value;
            Color = color;
        }
    }

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rectTransform ??= GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw with: <see cref="Color"/> times the tint of the button that drives this graphic.</summary>
    public ColorRgba DrawColor
    {
        get
        {
            if (TintSource == null || !TintSource.IsAlive())
                return Color;
            var tint = TintSource.CurrentTint;
            var color = Color;
            return new ColorRgba(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
        }
    }

    internal Button? TintSource { get; set; }

    /// <summary>Whether a point in this object's local space hits it.</summary>
    internal virtual bool HitsLocalPoint(System.Numerics.Vector2 localPoint, UiRect rect) => rect.Contains(localPoint);
}
