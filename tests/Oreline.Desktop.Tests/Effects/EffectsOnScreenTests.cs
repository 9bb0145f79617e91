using System.Numerics;
using Oreline.Desktop.Rendering;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Particles;
using Oreline.Engine.Timing;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Effects;

/// <summary>Every kind of effect, played in the real window, paints over the ground where it plays; a steady effect draws without allocating.</summary>
[Collection(WindowCollection.Name)]
public sealed class EffectsOnScreenTests
{
    /// <summary>Where the last picture is left, to look at by eye.</summary>
    public static readonly string ShotPath = ShotFolder.PathOf("oreline-effects.png");

    // The last showing starts at frame 109, so the picture catches every effect 0.18 s in.
    private const int Frames = 120;
    private const int MinimumPaintedPixels = 40;

    [SkippableFact]
    public void Every_kind_of_effect_paints_where_it_plays()
    {
        using var window = WindowSession.Open();
        var showcase = new EffectsShowcase();
        File.Delete(ShotPath);

        window.Run(showcase.Scene, Frames, ShotPath);

        using (var shot = Screenshot.Load(ShotPath))
        {
            var ground = shot[shot.Width / 2, shot.Height - 4];
            var bare = shot.CountAround(shot.Width / 2, shot.Height - 40, 30, UnlikeThe(ground));
            Assert.True(bare < 5, $"the ground is not one colour: {bare} pixels differ from {ground}");
            var missing = showcase.Spots
                .Select(spot => (spot.Kind, Painted: PaintedAround(showcase, shot, spot.Position, ground)))
                .Where(spot => spot.Painted < MinimumPaintedPixels)
                .Select(spot => $"{spot.Kind}: {spot.Painted} pixels")
                .ToList();
            Assert.True(missing.Count == 0, "effects that painted (almost) nothing:\n" + string.Join("\n", missing));
        }

        Assert.Equal(0, BytesAllocatedDrawingTheRestingSparkle(showcase, window.Resources.Painter!));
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
    private static int PaintedAround(EffectsShowcase showcase, Screenshot shot, Vector3 spot, Color ground)
    {
        var centre = shot.Project(showcase.Camera, spot + new Vector3(0f, 0.6f, 0f));
        var edge = shot.Project(showcase.Camera, spot + new Vector3(1.2f, 0.6f, 0f));
        return shot.CountAround((int)centre.X, (int)centre.Y, (int)Vector2.Distance(centre, edge), UnlikeThe(ground));
    }

    private static Func<Color, bool> UnlikeThe(Color ground) =>
        pixel => Math.Abs(pixel.R - ground.R) + Math.Abs(pixel.G - ground.G) + Math.Abs(pixel.B - ground.B) > 24;
}
