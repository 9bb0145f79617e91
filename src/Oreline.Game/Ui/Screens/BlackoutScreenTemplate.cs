/*
 * Puts the BlackoutScreen component on a stretched root and hands it a stretched child image,
 * whose alpha the screen's fades animate.
 */
using Oreline.Engine.Scene;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Screens;

/// <summary>The blackout: one full-screen image, transparent until its fade starts.</summary>
public sealed class BlackoutScreenTemplate : ScreenTemplate<BlackoutScreen>
{
    protected override BlackoutScreen Build(Scene scene, Transform? parent)
    {
        var root = UiNodes.Stretched(scene, nameof(BlackoutScreen), parent);
        var screen = root.GameObject.AddComponent<BlackoutScreen>();
        // Both fades fail with an InvalidOperationException while darkImage is null.
        screen.darkImage = UiNodes.Stretched(scene, "DarkImage", root.Transform).AddImage(UiPalette.Transparent);
        return screen;
    }
}
