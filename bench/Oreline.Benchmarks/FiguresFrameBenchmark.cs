/*
 * Times a scene frame whose load is figure animation plus a camera rig, with no window involved.
 * Setup builds the figures and the rig once and runs the scene for a while; Frame then advances
 * that same scene by one step per call, so poses and camera carry on from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Animation;
using Oreline.Engine.Cameras;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Characters.Figures;

namespace Oreline.Benchmarks;

/// <summary>One headless frame of 50 posed figures (walking, carrying or swinging) and a following, shaking camera rig.</summary>
[MemoryDiagnoser]
public class FiguresFrameBenchmark
{
    private Scene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(1));
        var controller = FigureAnimatorController.Create();
        var look = FigureLook.WithShirt(ColorRgba.FromBytes(30, 144, 255));
        Transform? first = null;
        for (var i = 0; i < 50; i++)
        {
            var figure = FigureBuilder.Build(scene, $"figure{i}", look, controller);
            // Ten figures to a row, 2 apart, in five rows; the integer division picks the row, so
            // figure 37 stands at x 14, z 6.
            figure.Transform.Position = new Vector3(i % 10 * 2f, 0f, i / 10 * 2f);
            first ??= figure.Transform;
            var animator = figure.GetComponent<Animator>()!;
            // The remainder by 3 picks the pose: 0 walks (17 figures), 1 walks with the hand layer
            // at full weight (17), 2 stands and mines (16).
            animator.SetBool(FigureAnimatorController.IsMove, i % 3 != 2);
            if (i % 3 == 1)
                animator.SetLayerWeight(animator.GetLayerIndex(FigureAnimatorController.HandLayer), 1f);
            if (i % 3 == 2)
            {
                animator.SetLayerWeight(animator.GetLayerIndex(FigureAnimatorController.MiningLayer), 1f);
                animator.SetBool(FigureAnimatorController.IsMining, true);
            }
        }

        var main = scene.CreateObject("Main");
        main.AddComponent<Camera>().IsMain = true;
        main.AddComponent<CameraBrain>();
        var follow = scene.CreateObject("Follow").AddComponent<VirtualCamera>();
        follow.Follow = first;
        follow.FollowOffset = new Vector3(0f, 15f, -11f);
        follow.FollowDamping = 0.12f;
        follow.GameObject.AddComponent<CameraNoise>();
        // Sixty frames go by untimed, so the measured ones do not include the scene's first frame.
        for (var i = 0; i < 60; i++)
            scene.RunFrame(GameTime.FrameStep);
    }

    [Benchmark]
    public void Frame() => scene.RunFrame(GameTime.FrameStep);
}
