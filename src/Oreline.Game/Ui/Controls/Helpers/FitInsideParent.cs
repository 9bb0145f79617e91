using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>
/// Scales its stretched object down evenly while the popup inside it is taller or wider than the window
/// leaves room for (a short, wide window), keeping bands free above and below for the wallets.
/// The popup's own scale stays free for its open and close animation.
/// </summary>
public sealed class FitInsideParent : Component
{
    /// <summary>The popup body to keep inside.</summary>
    public RectTransform? target;

    /// <summary>Room kept free above and below the body, and at either side.</summary>
    public float verticalMargin;
    public float horizontalMargin;

    private RectTransform? rect;

    protected override void Awake() => rect = GameObject.GetComponent<RectTransform>();

    // After the frame's layout, so the sizes are this frame's.
    protected override void LateUpdate()
    {
        if (rect == null || target == null)
            return;
        var room = rect.Size - 2f * new Vector2(horizontalMargin, verticalMargin);
        // A body moved off the middle needs its offset on both sides to stay inside when scaled about the middle.
        var offset = target.AnchoredPosition;
        var needed = target.Size + 2f * new Vector2(MathF.Abs(offset.X), MathF.Abs(offset.Y));
        var scale = 1f;
        if (needed.X > 0f && needed.Y > 0f)
            scale = MathF.Min(1f, MathF.Max(0f, MathF.Min(room.X / needed.X, room.Y / needed.Y)));
        if (Transform.LocalScale.X != scale)
            Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
