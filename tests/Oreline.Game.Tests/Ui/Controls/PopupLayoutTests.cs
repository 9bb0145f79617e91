/*
 * Checks that a popup's title band leaves room for its close button, at a small and a large popup
 * size. The popup is built on a canvas, one frame is run so that the layout settles, and the edges
 * are then compared.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.Tests.Ui.Controls;

public sealed class PopupLayoutTests
{
    [Theory]
    [InlineData(860f, 640f)]
    [InlineData(1000f, 1100f)]
    public void The_title_band_keeps_the_whole_title_clear_of_the_close_button(float width, float height)
    {
        var scene = new Scene();
        UiSystem.Of(scene).Screen.Resize(1080, 1920);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var parts = PopupLayout.Build(scene, canvas.Transform, "Popup", new Vector2(width, height), "store_confirm_title");
        new SceneRunner(scene).RunFrames(1);

        var title = parts.Title.RectTransform;
        var close = parts.CloseButton.GameObject.GetComponent<RectTransform>()!;
        // Both edges are measured in their parent's space, so the comparison holds only while the
        // two share a parent.
        Assert.Same(title.Transform.Parent, close.Transform.Parent);
        // The rect is relative to the pivot, so adding the pivot's position gives the edge in the
        // parent's space.
        var titleRight = title.LocalPivotPosition.X + title.Rect.XMax;
        var closeLeft = close.LocalPivotPosition.X + close.Rect.X;
        Assert.True(titleRight <= closeLeft, $"the title reaches {titleRight}, the close button starts at {closeLeft}");
        // Kept centred on the band: as much room on the left as on the right.
        Assert.Equal(0f, title.LocalPivotPosition.X + title.Rect.Center.X, 3);
    }
}
