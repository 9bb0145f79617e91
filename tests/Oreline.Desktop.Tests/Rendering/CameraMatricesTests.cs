/*
 * Checks the matrices used for drawing against the engine's own camera. One test sends a world
 * point through view and projection by hand and compares the result with WorldToViewport; the
 * other feeds points on the near and far planes to the projection alone and expects the ends of
 * the depth range.
 */
using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;

namespace Oreline.Desktop.Tests.Rendering;

public class CameraMatricesTests
{
    /// <summary>
    /// Each row holds eye, target, point and aspect, covering a portrait, a landscape and a square
    /// picture.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float> Poses => new()
    {
        { new Vector3(0f, 13f, -17f), new Vector3(0f, 0f, -7f), new Vector3(1.5f, 1f, -6f), 9f / 16f },
        { new Vector3(5f, 2f, 3f), new Vector3(-4f, 0f, 9f), new Vector3(-3f, 1f, 7f), 16f / 9f },
        { new Vector3(-2f, 20f, 0f), new Vector3(-2f, 0f, 1f), new Vector3(0.5f, 0f, 2f), 1f },
    };

    // The drawn picture must put a world point where the engine's camera says it is, or hit tests
    // and the window test would disagree with what the player sees.
    [Theory]
    [MemberData(nameof(Poses))]
    public void GlMatricesPutWorldPointsWhereTheEngineCameraProjectsThem(Vector3 eye, Vector3 target, Vector3 point, float aspect)
    {
        var scene = new Engine.Scene.Scene();
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(eye, Rotations.LookRotation(target - eye));
        camera.FieldOfView = 50f;

        var view = CameraMatrices.View(camera.Transform.Position, camera.Transform.Rotation);
        var projection = CameraMatrices.Perspective(camera.FieldOfView, aspect, camera.Near, camera.Far);
        // System.Numerics multiplies row vectors, so the view must be applied before the
        // projection.
        var clip = Vector4.Transform(Vector4.Transform(new Vector4(point, 1f), view), projection);
        var expected = camera.WorldToViewport(point, aspect);

        // Dividing by W gives -1 to 1, which is rescaled to 0 to 1. Y is also flipped because
        // viewport Y grows downwards: 1 becomes 0.
        Assert.Equal(expected.X, clip.X / clip.W * 0.5f + 0.5f, 4);
        Assert.Equal(expected.Y, 0.5f - clip.Y / clip.W * 0.5f, 4);
        Assert.Equal(expected.Z, clip.W, 3);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Fact]
    public void TheNearAndFarPlanesMapToTheEdgesOfGlDepth()
    {
        var projection = CameraMatrices.Perspective(60f, 1f, 0.5f, 200f);

        // View space looks along negative Z, so the plane at distance 0.5 lies at z = -0.5.
        var near = Vector4.Transform(new Vector4(0f, 0f, -0.5f, 1f), projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, -200f, 1f), projection);

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }
}
