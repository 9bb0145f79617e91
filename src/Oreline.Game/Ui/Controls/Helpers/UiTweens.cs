using Oreline.Engine.Scene;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>Fades and squashes of interface objects; each tween targets what it changes and dies with its object.</summary>
public static class UiTweens
{
    /// <summary>Fades the graphic's colour alpha.</summary>
    public static Tween FadeAlpha(this Graphic graphic, float end, float duration) =>
        graphic.Scene.Tweens.To(() => graphic.Alpha, alpha => graphic.Alpha = alpha, end, duration)
            .SetTarget(graphic)
            .SetLink(graphic.GameObject);

    public static Tween FadeAlpha(this CanvasGroup group, float end, float duration) =>
        group.Scene.Tweens.To(() => group.Alpha, alpha => group.Alpha = alpha, end, duration)
            .SetTarget(group)
            .SetLink(group.GameObject);

    /// <summary>Scales only the local X axis, targeting the transform so its other tweens can be completed with it.</summary>
    public static Tween ScaleX(this Transform transform, float end, float duration) =>
        transform.Scene.Tweens.To(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, end, duration)
            .SetTarget(transform)
            .SetLink(transform.GameObject);
}
