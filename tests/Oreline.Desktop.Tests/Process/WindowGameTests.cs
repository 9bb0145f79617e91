/*
 * Runs the built game in a real window, or a virtual one, and checks its last picture and its
 * start-up time. The picture test does not hard-code where the player stands: it plays the same
 * number of frames on a headless copy of the scene and projects the player through that copy's
 * camera. Both tests are skipped where no window can be opened.
 */
using System.Numerics;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Hosting;
using Oreline.Game.World;

namespace Oreline.Desktop.Tests.Process;

[Collection(WindowCollection.Name)]
public class WindowGameTests
{
    /// <summary>
    /// Shared by the real run and the headless copy; with different counts the player or camera
    /// could stand elsewhere and the projected point would miss.
    /// </summary>
    private const int Frames = 240;

    [SkippableFact]
    public async Task TheWindowShowsThePlayerFigureWhereTheCameraProjectsIt()
    {
        // An empty wrapper means a display is there already; only null means no window can be
        // shown.
        var wrapper = DisplayLauncher.FindWrapper();
        Skip.If(wrapper == null, "no display and no xvfb-run: the window test cannot open a window here");
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "shots", "last.png");

        // The game has to exit before its save and screenshot are read, so it is waited for and
        // disposed of here.
        using (var game = GameProcess.Start(["--frames", Frames.ToString(), "--screenshot", shot, "--data-dir", data.Path], wrapper))
            Assert.True(await game.WaitForExitAsync() == 0, game.Describe());

        Assert.Contains("\"sessionsAmount\":1,", SaveFile.ReadJson(data.Path));
        using var picture = Screenshot.Load(shot);
        var (x, y) = ProjectPlayer(picture.Width, picture.Height);
        var player = new LitColour(PlayerFigure.Color, minBrightness: 0.25f, maxBrightness: 1.6f, tolerance: 0.12f);
        // Searches around the projected point, which allows for small differences between the
        // window and the headless copy.
        Assert.True(picture.AnyAround(x, y, 8, player.Matches), $"no player-coloured pixel near ({x}, {y}) in {shot}: {picture[x, y]}");
        // Counter-check on a single pixel at a third of the way across, for example 213 when x is
        // 640. Without it a picture filled with the player's colour would pass.
        Assert.False(picture.AnyAround(x / 3, y, 0, player.Matches), "the player's colour fills the picture");
    }

    [SkippableFact]
    public async Task TheFirstPlayableFrameComesWithinASecondAndAHalfAndTheTimingsNameEveryStage()
    {
        var wrapper = DisplayLauncher.FindWrapper();
        Skip.If(wrapper == null, "no display and no xvfb-run: the window test cannot open a window here");
        using var data = new TempFolder();

        using var game = GameProcess.Start(["--frames", "2", "--timings", "--data-dir", data.Path], wrapper);
        Assert.True(await game.WaitForExitAsync() == 0, game.Describe());

        var stages = StartupTimingLines.Stages(game.Output);
        // Only presence is checked here, not count or order.
        foreach (var stage in new[] { "window and GL context", "3D renderer", "fonts", "interface sprites", "sounds", "content files", "game scene" })
            Assert.True(stages.Contains(stage), $"no '{stage}' timing in:{game.Describe()}");
        var firstFrame = StartupTimingLines.FirstPlayableFrame(game.Output) ?? throw new InvalidOperationException("no first playable frame timing" + game.Describe());
        // The limit grows with the machine's load, from 1500 ms up to 4500 ms. A load of 16 on 8
        // cores doubles it to 3000 ms.
        var bound = StartupBound.Milliseconds(out var why);
        Assert.True(firstFrame <= bound, $"the first playable frame came {firstFrame} ms after the start, over {bound} ms ({why}):{game.Describe()}");
    }

    /// <summary>Where the camera sees the middle of the player's body, after the same frames on a headless copy of the game.</summary>
    private static (int X, int Y) ProjectPlayer(int width, int height)
    {
        // A separate folder, so the copy starts without a save, as the real run did.
        using var data = new TempFolder();
        var scene = ShippedContent.CreateGameScene(data.Path);
        new SceneRunner(scene).RunFrames(Frames);
        var player = scene.Objects.Single(o => o.Name == PlayerFigure.ObjectName);
        var camera = scene.MainCamera ?? throw new InvalidOperationException("the game scene has no main camera");

        // Aims 0.7 above the player's position. The cast keeps the aspect ratio fractional: 1280 /
        // 720 gives 1.78, where integer division would give 1.
        var viewport = camera.WorldToViewport(player.Transform.Position + new Vector3(0f, 0.7f, 0f), width / (float)height);

        // A point behind the camera can still project to plausible X and Y, so depth is checked
        // first.
        Assert.True(viewport.Z > 0, "the player is behind the camera");
        // Viewport values are fractions of the picture: 0.5 across a width of 1280 is pixel 640.
        return ((int)(viewport.X * width), (int)(viewport.Y * height));
    }
}
