using System.Numerics;
using Oreline.Desktop.Hosting;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Desktop.Windowing;
using Oreline.Engine.Particles;
using Oreline.Engine.Timing;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Effects;

/// <summary>Every kind of effect, played in the real window, paints over the ground where it plays; a steady effect draws without allocating.</summary>
[Collection(WindowCollection.Name)]
public sealed class EffectsOnScreenTests
{
    /// <summary>Where the last picture is left, to look at by eye.</summary>
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "oreline-effects.png");

    // The last showing starts at frame 109, so the picture catches every effect 0.18 s in.
    private const int Frames = 120;
    private const int MinimumPaintedPixels = 40;

    [SkippableFact]
    public void Every_kind_of_effect_paints_where_it_plays()
    {
        using var display = InProcessDisplay.Acquire();
        Skip.If(display == null, "no display and no Xvfb: the window test cannot open a window here");
        var showcase = new EffectsShowcase();
        File.Delete(ShotPath);

        GameWindow.Open();
        try
        {
            using var resources = WindowResources.LoadAll();
            using (var signal = new ShutdownSignal())
                new WindowRunner(resources, []).Run(new GameLoop(showcase.Scene, frameLimit: Frames), signal, ShotPath);

            Assert.True(File.Exists(ShotPath), "no screenshot was written");
            var image = Raylib.LoadImage(ShotPath);
            try
            {
                var ground = Raylib.GetImageColor(image, image.Width / 2, image.Height - 4);
                var bare = PaintedPixels(image, image.Width / 2, image.Height - 40, 30, ground);
                Assert.True(bare < 5, $"the ground is not one colour: {bare} pixels differ from {ground}");
                var missing = showcase.Spots
                    .Select(spot => (spot.Kind, Painted: PaintedAround(showcase, image, spot.Position, ground)))
                    .Where(spot => spot.Painted < MinimumPaintedPixels)
                    .Select(spot => $"{spot.Kind}: {spot.Painted} pixels")
                    .ToList();
                Assert.True(missing.Count == 0, "effects that painted (almost) nothing:\n" + string.Join("\n", missing));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            Assert.Equal(0, BytesAllocatedDrawingTheRestingSparkle(showcase, resources.Painter!));
        }
        finally
        {
            GameWindow.Close();
        }
    }

    /// <summary>
    /// With the showings stopped and the bursts over, only the looping sparkle plays: 60 frames of it,
    /// simulated and drawn after a warm-up, counting managed allocations.
    /// </summary>
    private static long BytesAllocatedDrawingTheRestingSparkle(EffectsShowcase showcase, ScenePainter painter)
    {
        var scene = showcase.Scene;
        scene.SetApplicationPaused(false);
        scene.FindObjectOfType<EffectsShowcase.Loop>()!.GameObject.SetActive(false);
        var particles = new ParticlePainter();
        var drawList = new SceneDrawList();
        long before = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame == 180)
            {
                var playing = scene.FindObjectsOfType<ParticleSystem>().Where(system => system.IsPlaying).ToList();
                Assert.NotEmpty(playing);
                Assert.All(playing, system => Assert.True(system.Transform.IsChildOf(showcase.FoundItem!), $"{system.Name} still plays"));
                before = GC.GetAllocatedBytesForCurrentThread();
            }

            scene.RunFrame(GameTime.FrameStep);
            Raylib.BeginDrawing();
            drawList.Collect(scene, Raylib.GetScreenWidth() / (float)Raylib.GetScreenHeight());
            Raylib.ClearBackground(drawList.Background.ToRaylib());
            painter.Paint(drawList);
            particles.Paint(scene, drawList);
            Raylib.EndDrawing();
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Pixels unlike the ground in a box around the spot's middle, a little more than an effect's reach across.</summary>
    private static int PaintedAround(EffectsShowcase showcase, Image image, Vector3 spot, Color ground)
    {
        var aspect = image.Width / (float)image.Height;
        var centre = Project(showcase, spot + new Vector3(0f, 0.6f, 0f), aspect, image);
        var edge = Project(showcase, spot + new Vector3(1.2f, 0.6f, 0f), aspect, image);
        return PaintedPixels(image, (int)centre.X, (int)centre.Y, (int)Vector2.Distance(centre, edge), ground);
    }

    private static Vector2 Project(EffectsShowcase showcase, Vector3 world, float aspect, Image image)
    {
        var viewport = showcase.Camera.WorldToViewport(world, aspect);
        return new Vector2(viewport.X * image.Width, viewport.Y * image.Height);
    }

    private static int PaintedPixels(Image image, int centreX, int centreY, int radius, Color ground)
    {
        var painted = 0;
        for (var y = Math.Max(0, centreY - radius); y <= Math.Min(image.Height - 1, centreY + radius); y++)
        {
            for (var x = Math.Max(0, centreX - radius); x <= Math.Min(image.Width - 1, centreX + radius); x++)
            {
                var pixel = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(pixel.R - ground.R) + Math.Abs(pixel.G - ground.G) + Math.Abs(pixel.B - ground.B) > 24)
                    painted++;
            }
        }

        return painted;
    }
}
