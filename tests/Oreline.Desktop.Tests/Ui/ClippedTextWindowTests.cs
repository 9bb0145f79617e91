/*
 * Builds a bare scene with a masked dark viewport and a label whose rect lies just left of it,
 * then draws the scene and counts bright pixels in a strip inside the viewport. Since the label is
 * the only bright thing in the scene, those pixels can come only from text that runs across the
 * clip's edge.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Rendering;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;

namespace Oreline.Desktop.Tests.Ui;

[Collection(WindowCollection.Name)]
public sealed class ClippedTextWindowTests
{
    private static readonly string ShotPath = ShotFolder.PathOf("oreline-clipped-text.png");

    /// <summary>
    /// Graphics wholly outside a list's clip are not drawn; a label whose rect lies outside but whose
    /// text runs into the list must still be.
    /// </summary>
    [SkippableFact]
    public void Text_running_from_a_rect_outside_the_clip_into_it_is_drawn()
    {
        using var window = WindowSession.Open();
        var scene = new Engine.Scene.Scene(new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(5));
        var canvasObject = scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var viewport = RectTransform.Create(scene, "Viewport", canvas.RectTransform.Transform);
        viewport.SizeDelta = new Vector2(800f, 800f);
        viewport.GameObject.AddComponent<Image>().Color = ColorRgba.FromBytes(20, 20, 30);
        viewport.GameObject.AddComponent<Mask>();
        var tag = RectTransform.Create(scene, "Tag", viewport.Transform);
        tag.SizeDelta = new Vector2(20f, 100f);
        // The tag spans -440 to -420 from the viewport's centre, while the viewport begins at
        // -400, so the two rects do not touch.
        tag.AnchoredPosition = new Vector2(-430f, 0f);
        var label = tag.GameObject.AddComponent<Label>();
        // Without this the text would be wrapped to a rect 20 units wide and would not run on into
        // the viewport.
        label.WordWrap = false;
        label.Alignment = UiAlignment.MiddleLeft;
        label.FontSize = 90f;
        label.Text = "MMMMMMMMMMMM";
        scene.AwakePending();

        window.Run(scene, 10, ShotPath);

        using var shot = Screenshot.Load(ShotPath);
        var scale = canvas.ScaleFactor;
        // Canvas units become pixels through the scale factor: at 0.5 in a picture 540 wide the
        // strip runs from 270 - 190 = 80 to 270 - 50 = 220.
        var left = (int)(shot.Width * 0.5f - 380f * scale);
        var right = (int)(shot.Width * 0.5f - 100f * scale);
        var bright = 0;
        for (var x = left; x < right; x++)
        {
            for (var y = shot.Height / 2 - 10; y < shot.Height / 2 + 10; y++)
            {
                var pixel = shot[x, y];
                if (pixel.R > 180 && pixel.G > 180 && pixel.B > 180)
                    bright++;
            }
        }

        Assert.True(bright > 50, $"the text inside the clip is missing ({bright} bright pixels)");
    }
}
