/*
 * Renders a small world with a floor, a crate, a world-space label and a screen-space badge, then
 * compares four pixels of the saved picture with the colour that should be in front. BuildWorld
 * returns the camera so that the test can project world points into the same picture. The cases
 * together check depth between canvas and solid shapes, and the drawing order of the screen
 * interface.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Desktop.Tests.Rendering;

/// <summary>
/// A crate standing on a floor label, seen from above and in front: the crate hides the part of the
/// label behind it while the rest of the label shows over the floor, and the window's own interface
/// stays over both.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WorldCanvasDepthTests
{
    /// <summary>
    /// The grey floor and the three pure primaries are far apart, so a pixel's hue tells which
    /// surface is in front.
    /// </summary>
    private static readonly ColorRgba Floor = new(0.5f, 0.5f, 0.5f);
    private static readonly ColorRgba Crate = new(0f, 0f, 1f);
    private static readonly ColorRgba Label = new(1f, 0f, 0f);
    private static readonly ColorRgba Badge = new(0f, 1f, 0f);

    [SkippableFact]
    public void A_crate_on_a_floor_label_covers_what_lies_behind_it_and_the_screen_interface_covers_both()
    {
        using var window = WindowSession.Open();
        var scene = new Scene(new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
        var camera = BuildWorld(scene);
        var shotPath = ShotFolder.PathOf("oreline-world-canvas-depth.png");

        window.Run(scene, frames: 2, shotPath);

        using var shot = Screenshot.Load(shotPath);
        // Crate faces are shaded by the light according to their angle, hence the wide brightness
        // range; the canvas colours below must appear almost unchanged.
        var crate = new LitColour(Crate, minBrightness: 0.2f, maxBrightness: 1.05f, tolerance: 0.08f, slack: 4f);
        var flat = (ColorRgba color) => new LitColour(color, minBrightness: 0.9f, maxBrightness: 1.05f, tolerance: 0.05f, slack: 4f);
        // The camera looks down at 45°. Its line of sight to (0, 0, 0.8) meets the crate's top, y
        // = 1, at z = -0.3, so the crate must hide that label point. The point at z = -1.2 lies in
        // front of the crate's near face at -0.5 and still within the label, which ends at -1.5.
        var cases = new (string What, Vector2 Pixel, LitColour Expected)[]
        {
            ("the label behind the crate", shot.Project(camera, new Vector3(0f, 0f, 0.8f)), crate),
            ("the crate's top", shot.Project(camera, new Vector3(0f, 1f, 0f)), crate),
            ("the label before the crate", shot.Project(camera, new Vector3(0f, 0f, -1.2f)), flat(Label)),
            ("the badge over the crate", new Vector2(shot.Width / 2f, shot.Height / 2f), flat(Badge)),
        };
        // Collects each mismatch with its actual pixel, so one failure message describes the whole
        // picture.
        var wrong = cases
            .Where(c => !c.Expected.Matches(shot[(int)c.Pixel.X, (int)c.Pixel.Y]))
            .Select(c => $"{c.What} at ({(int)c.Pixel.X}, {(int)c.Pixel.Y}) shows {shot[(int)c.Pixel.X, (int)c.Pixel.Y]}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong) + $"\n({shotPath})");
    }

    /// <summary>The scene, its camera looking down at the crate standing in the middle of a 3 m label.</summary>
    private static Camera BuildWorld(Scene scene)
    {
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        cameraObject.Transform.Position = new Vector3(0f, 8f, -8f);
        // Aiming at the origin puts the crate in the middle of the picture, right under the
        // centred badge.
        cameraObject.Transform.LookAt(Vector3.Zero);
        var light = scene.CreateObject("Light");
        light.AddComponent<DirectionalLight>();
        light.Transform.Forward = new Vector3(0.3f, -1f, 0.4f);

        Shape(scene, "Floor", PrimitiveShape.Plane, Floor, Vector3.Zero, new Vector3(20f, 1f, 20f));
        // A unit cube centred at 0.5 stands exactly on the floor with its top at 1, the height the
        // test projects.
        Shape(scene, "Crate", PrimitiveShape.Cube, Crate, new Vector3(0f, 0.5f, 0f), Vector3.One);

        var label = scene.CreateObject("Label");
        // Lifted slightly so that the label and the floor do not share a plane and compete for the
        // same depth.
        label.Transform.Position = new Vector3(0f, 0.03f, 0f);
        var labelCanvas = label.AddComponent<Canvas>();
        labelCanvas.RenderMode = CanvasRenderMode.WorldFlat;
        // World size is canvas size times scale: 150 × 0.02 = 3, reaching 1.5 each way from the
        // centre.
        labelCanvas.WorldScale = 0.02f;
        labelCanvas.RectTransform.SizeDelta = new Vector2(150f, 150f);
        UiNodes.Stretched(scene, "Paint", label.Transform).AddImage(Label);

        var screen = scene.CreateObject("Screen");
        // Keeps the default render mode, unlike the label's canvas, and so belongs to the screen.
        screen.AddComponent<Canvas>();
        UiNodes.Centred(scene, "Badge", screen.Transform, new Vector2(40f, 40f)).AddImage(Badge);
        return camera;
    }

    /// <summary>
    /// Adds a top-level object, so the given position and local scale are also its world values.
    /// </summary>
    private static void Shape(Scene scene, string name, PrimitiveShape shape, ColorRgba color, Vector3 position, Vector3 scale)
    {
        var shapeObject = scene.CreateObject(name);
        var renderer = shapeObject.AddComponent<PrimitiveRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        shapeObject.Transform.Position = position;
        shapeObject.Transform.LocalScale = scale;
    }
}
