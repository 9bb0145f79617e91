/*
 * Gives the DownScreenBase tests a concrete screen with a panel and a close button. Its template
 * builds the nodes and fills in the inherited fields; it attaches no click handler, leaving that
 * to the base class.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Ui.Controls.Helpers;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Tests.Ui.Screens;

internal sealed class TestDownScreen : DownScreenBase
{
    /// <summary>
    /// Shared with the tests, which compare the opened panel against it.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1080f, 700f);

    public sealed class Template : ScreenTemplate<TestDownScreen>
    {
        protected override TestDownScreen Build(Scene scene, Transform? parent)
        {
            var root = UiNodes.Stretched(scene, nameof(TestDownScreen), parent);
            var screen = root.GameObject.AddComponent<TestDownScreen>();
            screen.screenContentRect = UiNodes.Node(scene, "Panel", root.Transform, PanelSize, new Vector2(0.5f, 0f));
            screen.closeButton = UiNodes.Centred(scene, "Close", screen.screenContentRect.Transform, new Vector2(100f, 100f)).AddButton();
            return screen;
        }
    }
}
