/*
 * Tests how a scene is turned into the flat list of shapes, camera and light values that gets
 * painted. Each test builds objects in the shared scene, calls Collect and reads the results from
 * the draw list, which is reused between calls. The cases cover filtering, world placement,
 * lighting, view culling and a repeat collection that must not allocate.
 */
using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Engine.Hosting;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Desktop.Tests.Rendering;

public class SceneDrawListTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so both fields start empty every
    /// time.
    /// </summary>
    private readonly Engine.Scene.Scene scene = new();
    private readonly SceneDrawList drawList = new();

    [Fact]
    public void OnlyRenderersThatAreActiveEnabledAndVisibleAreDrawnAtTheirWorldPlacement()
    {
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(1f, 0f, 2f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var shown = AddRenderer("shown", PrimitiveShape.Capsule, ColorRgba.Red, parent.Transform);
        shown.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        AddRenderer("disabled", PrimitiveShape.Cube, ColorRgba.Green).Enabled = false;
        AddRenderer("inactive", PrimitiveShape.Sphere, ColorRgba.Blue).GameObject.SetActive(false);
        // This renderer is active and enabled; only its transparent colour keeps it out of the
        // list.
        AddRenderer("invisible", PrimitiveShape.Plane, ColorRgba.Clear);
        new SceneRunner(scene).RunFrames(1);

        drawList.Collect(scene, 1f);

        var draw = Assert.Single(drawList.Primitives);
        Assert.Equal(PrimitiveShape.Capsule, draw.Shape);
        Assert.Equal(ColorRgba.Red, draw.Color);
        // Two points pin down both position and scale. The child's offset of 1 is doubled by the
        // parent and added to (1, 0, 2), giving (1, 2, 2); one unit up in the shape then adds
        // another 2, giving (1, 4, 2).
        Assert.Equal(new Vector3(1f, 2f, 2f), Vector3.Transform(Vector3.Zero, draw.Model));
        Assert.Equal(new Vector3(1f, 4f, 2f), Vector3.Transform(Vector3.UnitY, draw.Model));
        // Shapes are collected even though the scene has no camera.
        Assert.False(drawList.HasCamera);
    }

    [Fact]
    public void TheMainCameraAndTheFirstActiveLightSetTheFrame()
    {
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.Background = ColorRgba.Yellow;
        camera.IsMain = true;
        var light = scene.CreateObject("sun").AddComponent<DirectionalLight>();
        // Deliberately not of unit length, as the check below expects a normalized direction.
        light.Transform.Forward = new Vector3(0f, -1f, 1f);
        light.Color = new ColorRgba(1f, 0.5f, 0.25f);
        light.Intensity = 2f;
        light.Ambient = new ColorRgba(0.1f, 0.2f, 0.3f);

        drawList.Collect(scene, 9f / 16f);

        Assert.True(drawList.HasCamera);
        Assert.Equal(ColorRgba.Yellow, drawList.Background);
        Assert.Equal(0f, Vector3.Distance(Vector3.Normalize(new Vector3(0f, -1f, 1f)), drawList.LightDirection), 4);
        // Colour is multiplied by intensity, (1, 0.5, 0.25) times 2, whereas the ambient colour
        // below stays unscaled.
        Assert.Equal(new Vector3(2f, 1f, 0.5f), drawList.LightColor);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0.3f), drawList.AmbientColor);

        light.Enabled = false;
        drawList.Collect(scene, 9f / 16f);
        // With no active light left, the directional part drops to zero and ambient rises to full
        // white, and the values of the previous call must not linger.
        Assert.Equal(Vector3.Zero, drawList.LightColor);
        Assert.Equal(Vector3.One, drawList.AmbientColor);
    }

    [Fact]
    public void ShapesWhollyOutsideTheMainCamerasViewAreLeftOut()
    {
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.IsMain = true;
        // A quarter turn of pitch swings the forward axis from Z to straight down, from a height
        // of 10.
        camera.Transform.SetPositionAndRotation(new Vector3(5f, 10f, 0f), Quaternion.CreateFromYawPitchRoll(0f, MathF.PI / 2f, 0f));
        AddRenderer("below", PrimitiveShape.Cube, ColorRgba.White).Transform.Position = new Vector3(5f, 0f, 0f);
        AddRenderer("behind", PrimitiveShape.Cube, ColorRgba.White).Transform.Position = new Vector3(5f, 20f, 0f);
        // At the same depth as the visible cube but 35 to the side, so only a side plane can
        // reject it.
        AddRenderer("far aside", PrimitiveShape.Cube, ColorRgba.White).Transform.Position = new Vector3(40f, 0f, 0f);

        drawList.Collect(scene, 9f / 16f);

        var draw = Assert.Single(drawList.Primitives);
        Assert.Equal(new Vector3(5f, 0f, 0f), draw.Model.Translation);
    }

    [Fact]
    public void CollectingASteadySceneAllocatesNothing()
    {
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.IsMain = true;
        scene.CreateObject("sun").AddComponent<DirectionalLight>();
        // The modulo cycles through the first five shapes, so the measurement does not rest on a
        // single kind.
        for (var i = 0; i < 300; i++)
            AddRenderer($"piece{i}", (PrimitiveShape)(i % 5), ColorRgba.White);
        new SceneRunner(scene).RunFrames(1);
        // This first call lets the list grow to its working size outside the measured part.
        drawList.Collect(scene, 1f);

        // The counter covers only this thread, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
            drawList.Collect(scene, 1f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Rules out a zero that comes from collecting nothing.
        Assert.Equal(300, drawList.Primitives.Count);
    }

    /// <summary>
    /// Without a parent the object is created at the top of the scene.
    /// </summary>
    private PrimitiveRenderer AddRenderer(string name, PrimitiveShape shape, ColorRgba color, Transform? parent = null)
    {
        var renderer = scene.CreateObject(name, parent).AddComponent<PrimitiveRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }
}
