using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Engine.Ui.Layout;

namespace Oreline.Game.Ui.Controls.Helpers;

/// <summary>
/// Shrinks its laid-out object evenly while its content is wider than its own rect (a row of wallets
/// with large balances in a narrow window), and gives it back its full size once the content fits.
/// </summary>
public sealed class ShrinkToFitWidth : Component
{
    private RectTransform? rect;

    protected override void Awake() => rect = GameObject.GetComponent<RectTransform>();

    // After the frame's layout, so the widths are this frame's.
    protected override void LateUpdate()
    {
        if (rect == null)
            return;
        var needed = LayoutPass.PreferredSize(rect, 0);
        var scale = needed > rect.Size.X && needed > 0f ? rect.Size.X / needed : 1f;
        if (Transform.LocalScale.X != scale)
            Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
