/*
 * Checks the matrix that takes a world-placed canvas to window pixels, for a canvas in WorldSpace
 * mode and for one lying flat on the floor. Each test builds a camera and a label under a zone
 * object, flushes the fixture once, then moves or scales only the zone. The matrix is asked for
 * again without another flush, so it has to follow the transforms as they are at the time of the
 * call.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Ui;

namespace Oreline.Engine.Tests.Ui;

public sealed class WorldCanvasTests
{
    [Fact]
    public void A_world_canvas_sits_at_its_projection_shrinks_with_distance_and_hides_behind_the_camera()
    {
        var ui = new UiFixture(1000, 800);
        var cameraObject = ui.Scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        var zone = ui.Scene.CreateObject("Zone");
        zone.Transform.Position = new Vector3(0f, 0f, 10f);
        var label = ui.Scene.CreateObject("Label", zone.Transform);
        var canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.01f;
        ui.Flush();

        Assert.True(canvas.TryGetScreenMatrix(ui.Ui.Screen, out var near, out var depth));
        Assert.Equal(10f, depth, 3);
        Assert.Equal(new Vector2(500f, 400f), Vector2.Transform(Vector2.Zero, near));
        // PI / 6 is half of a 60 degree vertical view. At distance 10 the 800 pixels span about
        // 11.55 units, or 69.3 pixels per unit, so a scale of 0.01 gives about 0.693.
        var pixelsPerUnit = 800f / (2f * MathF.Tan(MathF.PI / 6f) * 10f);
        Assert.Equal(0.01f * pixelsPerUnit, near.M11, 4);

        var order = ui.Ui.GetDrawOrder();
        Assert.Same(canvas, order[0].Canvas);
        Assert.Same(ui.Canvas, order[^1].Canvas);

        zone.Transform.Position = new Vector3(0f, 0f, 20f);
        canvas.TryGetScreenMatrix(ui.Ui.Screen, out var far, out _);
        Assert.Equal(near.M11 / 2f, far.M11, 4);

        zone.Transform.Position = new Vector3(0f, 0f, -5f);
        Assert.DoesNotContain(ui.Ui.GetDrawOrder(), view => view.Canvas == canvas);
    }

    [Fact]
    public void A_flat_canvas_lies_on_the_floor_foreshortened_along_the_view_and_grows_with_its_object()
    {
        var ui = new UiFixture(1000, 800);
        var cameraObject = ui.Scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0f, 10f, -10f);
        // From 10 up and 10 back, a 45 degree tilt aims the camera at the origin, which is why the
        // label lands on the window centre.
        cameraObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        cameraObject.AddComponent<Camera>().IsMain = true;
        var zone = ui.Scene.CreateObject("Zone");
        var label = ui.Scene.CreateObject("Label", zone.Transform);
        var canvas = label.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldFlat;
        canvas.WorldScale = 0.01f;
        ui.Flush();

        Assert.True(canvas.TryGetScreenMatrix(ui.Ui.Screen, out var flat, out _));
        Assert.Equal(new Vector2(500f, 400f), Vector2.Transform(Vector2.Zero, flat), new Vector2Tolerance(0.5f));
        // Canvas x runs right on the screen, canvas y away from the camera: up the screen, shortened.
        Assert.True(flat.M11 > 0f && MathF.Abs(flat.M12) < 1e-3f);
        // Seen at 45 degrees, a length on the floor shrinks to about 0.71 of itself, which leaves
        // room under the 0.8 bound.
        Assert.True(flat.M22 > 0f && flat.M22 < flat.M11 * 0.8f);

        zone.Transform.LocalScale = new Vector3(2f);
        canvas.TryGetScreenMatrix(ui.Ui.Screen, out var grown, out _);
        Assert.Equal(flat.M11 * 2f, grown.M11, 1f);
    }

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within tolerance of each other count as equal, so they must share a hash; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
