using Oreline.Engine.Scene;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Ui.Controls.Buttons;

/// <summary>A clear plate over a button's parent that swallows taps while a purchase or an ad is under way.</summary>
internal static class InputLocker
{
    public static GameObject Create(Component owner)
    {
        var node = UiNodes.Stretched(owner.Scene, "InputLocker", owner.Transform.Parent);
        node.AddImage(UiPalette.Transparent);
        return node.GameObject;
    }

    public static void Release(GameObject locker)
    {
        if (locker.IsAlive())
            locker.Scene.Destroy(locker);
    }
}
