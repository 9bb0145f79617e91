using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Rendering;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Initialization;
using Oreline.Game.World;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Process;

[Collection(WindowCollection.Name)]
public class WindowGameTests
{
    private const int Frames = 240;

    [SkippableFact]
    public async Task TheWindowShowsThePlayerFigureWhereTheCameraProjectsIt()
    {
        var wrapper = DisplayLauncher.FindWrapper();
        Skip.If(wrapper == null, "no display and no xvfb-run: the window test cannot open a window here");
        using var data = new TempFolder();
        var shot = Path.Combine(data.Path, "shots", "last.png");

        using (var game = GameProcess.Start(["--frames", Frames.ToString(), "--screenshot", shot, "--data-dir", data.Path], wrapper))
            Assert.True(await game.WaitForExitAsync() == 0, game.Describe());

        Assert.True(File.Exists(shot), "no screenshot was written");
        Assert.Contains("\"sessionsAmount\":1,", SaveFile.ReadJson(data.Path));
        var image = Raylib.LoadImage(shot);
        try
        {
            var (x, y) = ProjectPlayer(image.Width, image.Height);
            Assert.True(FindsPlayerColour(image, x, y, radius: 8), $"no player-coloured pixel near ({x}, {y}) in {shot}: {Raylib.GetImageColor(image, x, y)}");
            Assert.False(FindsPlayerColour(image, x / 3, y, radius: 0), "the player's colour fills the picture");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Where the camera sees the middle of the player's body, after the same frames on a headless copy of the game.</summary>
    private static (int X, int Y) ProjectPlayer(int width, int height)
    {
        using var data = new TempFolder();
        var scene = GameSceneFactory.CreateGameScene(new GameStartOptions(new DataFolder(data.Path), new ManualClock(new DateTime(2025, 6, 1, 9, 0, 0, DateTimeKind.Utc)), ShippedContent.Library));
        new SceneRunner(scene).RunFrames(Frames);
        var player = scene.Objects.Single(o => o.Name == PlayerFigure.ObjectName);
        var camera = scene.MainCamera ?? throw new InvalidOperationException("the game scene has no main camera");

        var viewport = camera.WorldToViewport(player.Transform.Position + new Vector3(0f, 0.7f, 0f), width / (float)height);

        Assert.True(viewport.Z > 0, "the player is behind the camera");
        return ((int)(viewport.X * width), (int)(viewport.Y * height));
    }

    /// <summary>A pixel whose colour is the player's, darker or lighter as the light falls on it.</summary>
    private static bool FindsPlayerColour(Image image, int centreX, int centreY, int radius)
    {
        var (r, g, b, _) = PlayerFigure.Color.ToBytes();
        var expected = new Vector3(r, g, b);
        for (var y = Math.Max(0, centreY - radius); y <= Math.Min(image.Height - 1, centreY + radius); y++)
        {
            for (var x = Math.Max(0, centreX - radius); x <= Math.Min(image.Width - 1, centreX + radius); x++)
            {
                var pixel = Raylib.GetImageColor(image, x, y);
                var seen = new Vector3(pixel.R, pixel.G, pixel.B);
                var brightness = Vector3.Dot(seen, expected) / expected.LengthSquared();
                if (brightness is > 0.25f and < 1.6f && Vector3.Distance(seen, expected * brightness) < 0.12f * expected.Length() * brightness)
                    return true;
            }
        }

        return false;
    }
}
