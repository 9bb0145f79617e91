/*
 * Checks which camera the scene reports as main and how a camera maps world points to viewport
 * coordinates. AddCamera creates the cameras in the shared scene, and the tests then read
 * MainCamera or call WorldToViewport. Viewport x runs from 0 at the left to 1 at the right, y from
 * 0 at the top to 1 at the bottom, and z is the depth, negative behind the camera.
 */
using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Tests.Rendering;

public class CameraTests
{
    private readonly Oreline.Engine.Scene.Scene scene = new();

    [Fact]
    public void TheMainCameraIsTheEnabledOneMarkedMain()
    {
        var side = AddCamera("side", isMain: false);
        var main = AddCamera("main", isMain: true);
        Assert.Same(main, scene.MainCamera);

        main.GameObject.SetActive(false);
        Assert.Null(scene.MainCamera);
        main.GameObject.SetActive(true);
        Assert.Same(main, scene.MainCamera);

        side.IsMain = true;
        Assert.Same(side, scene.MainCamera);
        // Marking side took the mark away from main, so clearing side leaves no main camera
        // instead of falling back to the earlier one.
        side.IsMain = false;
        Assert.Null(scene.MainCamera);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(0f, 5.7735f, 10f, 0.5f, 0f)] // tan(30°) * 10: top edge of a 60° view
    [InlineData(0f, -5.7735f, 10f, 0.5f, 1f)]
    [InlineData(11.547f, 0f, 10f, 1f, 0.5f)] // right edge at aspect 2
    [InlineData(-11.547f, 0f, 10f, 0f, 0.5f)]
    public void WorldPointsProjectToViewportCoordinatesWithYDown(float x, float y, float z, float expectedX, float expectedY)
    {
        var camera = AddCamera("cam", isMain: true);
        camera.Transform.Position = new Vector3(3, 1, -10);

        // Adding the camera's own position makes x, y and z offsets from the camera. At depth 10
        // the half height is 5.7735, and aspect 2 doubles it to a half width of 11.547.
        var viewport = camera.WorldToViewport(new Vector3(3 + x, 1 + y, -10 + z), aspect: 2f);

        Assert.Equal(expectedX, viewport.X, 3);
        Assert.Equal(expectedY, viewport.Y, 3);
        Assert.Equal(z, viewport.Z, 3);
    }

    [Fact]
    public void ATurnedCameraProjectsWhatItLooksAtToTheCentreAndReportsPointsBehind()
    {
        var camera = AddCamera("cam", isMain: true);
        camera.Transform.Position = new Vector3(0, 10, -10);
        camera.Transform.LookAt(new Vector3(4, 0, 2));

        var centre = camera.WorldToViewport(new Vector3(4, 0, 2), aspect: 9f / 16f);
        // This point is the target mirrored through the camera: the offset (4, -10, 12) is
        // subtracted from (0, 10, -10) instead of added.
        var behind = camera.WorldToViewport(new Vector3(-4, 20, -22), aspect: 9f / 16f);

        Assert.Equal(0.5f, centre.X, 3);
        Assert.Equal(0.5f, centre.Y, 3);
        Assert.True(centre.Z > 0);
        Assert.True(behind.Z < 0);
    }

    private Camera AddCamera(string name, bool isMain)
    {
        var camera = scene.CreateObject(name).AddComponent<Camera>();
        // Wakes the new camera right away, so the tests need not run a frame first.
        scene.AwakePending();
        camera.IsMain = isMain;
        return camera;
    }
}
