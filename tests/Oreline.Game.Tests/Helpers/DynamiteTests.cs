/*
 * Sets off a dynamite in a bare scene and checks two moments: its view has shrunk to nothing while
 * the object still lives, and later the object itself is gone.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Helpers;

namespace Oreline.Game.Tests.Helpers;

public sealed class DynamiteTests
{
    [Fact]
    public void A_blown_stick_shrinks_away_and_its_object_is_gone_a_second_after_the_call()
    {
        var scene = new Scene(new ManualClock(new DateTime(2026, 6, 1)), new GameRandom(3));
        var runner = new SceneRunner(scene);
        var stick = scene.CreateObject("Dynamite");
        var dynamite = stick.AddComponent<Dynamite>();
        dynamite.view = scene.CreateObject("View", stick.Transform);
        scene.AwakePending();

        dynamite.Explosion();
        runner.RunFrames(20);
        Assert.Equal(Vector3.Zero, dynamite.view.Transform.LocalScale);
        Assert.True(stick.IsAlive());

        // 20 + 45 = 65 frames, which is one second at 60 frames a second and five frames of slack.
        runner.RunFrames(45);
        Assert.False(stick.IsAlive());
    }
}
