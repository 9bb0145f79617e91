/*
 * Checks the lift's ride between its two stops, the sound that goes with it, and how it presents
 * itself to the interaction code. BuildLift wires a lift into the fixture's scene, and the
 * fixture's runner then advances frames until the ride's task completes. A prepare call sets the
 * cage at the starting stop and starts the sound; the animation call moves it and ends the sound.
 */
using System.Numerics;
using Oreline.Engine.Audio;
using Oreline.Game.Core;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tests.Managers.Feedback;

namespace Oreline.Game.Tests.Mining.Mines;

public sealed class LiftTests
{
    private static readonly Vector3 Top = new(0f, 6f, -60f);
    private static readonly Vector3 Down = new(0f, 0f, -60f);

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void A_ride_ends_at_its_stop_with_its_sound_stopped_and_plays_only_while_sounds_are_on(bool goingDown, bool soundsOn)
    {
        var fixture = new FeedbackFixture().Setup();
        // Set before the prepare call, since that is where the sound either starts or stays
        // silent.
        fixture.PlayerDB.isSoundsEnable = soundsOn;
        var lift = BuildLift(fixture);
        var sound = goingDown ? lift.downAudioSource! : lift.upAudioSource!;

        if (goingDown)
            lift.DownPrepare();
        else
            lift.UpPrepare();
        Assert.Equal(goingDown ? Top : Down, lift.liftObject!.Position);
        Assert.Equal(soundsOn, sound.IsPlaying);

        var ride = goingDown ? lift.DownAnimation(0.4f) : lift.UpAnimation(0.4f);
        // Twelve frames fall inside the 0.4 second ride, so the cage must have neither finished
        // nor jumped to its stop.
        fixture.Runner.RunFrames(12);
        Assert.False(ride.IsCompleted);
        Assert.NotEqual(goingDown ? Down : Top, lift.liftObject.Position);
        fixture.Runner.RunUntil(() => ride.IsCompleted, 60);

        Assert.Equal(goingDown ? Down : Top, lift.liftObject.Position);
        Assert.False(sound.IsPlaying);
    }

    [Fact]
    public void A_stop_moved_during_a_ride_does_not_bend_it()
    {
        var fixture = new FeedbackFixture().Setup();
        var lift = BuildLift(fixture);

        var ride = lift.DownAnimation(0.4f);
        fixture.Runner.RunFrames(2);
        // Moves the target once the ride is under way. Ending at the old position shows that the
        // ride does not follow the stop point while it runs.
        lift.downPoint!.Position = new Vector3(5f, -3f, -60f);
        fixture.Runner.RunUntil(() => ride.IsCompleted, 60);

        Assert.Equal(Down, lift.liftObject!.Position);
    }

    [Fact]
    public void The_lift_is_a_still_standing_exit_found_in_the_registry()
    {
        var fixture = new FeedbackFixture().Setup();
        var lift = BuildLift(fixture);

        Assert.Same(lift, Mediator.Of(fixture.Scene).Get<Lift>());
        Assert.False(lift.CanFastInteraction);
        Assert.False(lift.WithInteractVisualization);
    }

    private static Lift BuildLift(FeedbackFixture fixture)
    {
        var scene = fixture.Scene;
        var root = scene.CreateObject("Lift");
        var lift = root.AddComponent<Lift>();
        lift.liftObject = scene.CreateObject("Cage", root.Transform).Transform;
        lift.topPoint = scene.CreateObject("Top", root.Transform).Transform;
        lift.topPoint.Position = Top;
        lift.downPoint = scene.CreateObject("Down", root.Transform).Transform;
        lift.downPoint.Position = Down;
        lift.upAudioSource = new AudioSource(fixture.Device) { Clip = fixture.OneSecond };
        lift.downAudioSource = new AudioSource(fixture.Device) { Clip = fixture.OneSecond };
        // Runs the pending awake step only after the stops, cage and sounds are assigned, so awake
        // code finds them filled and the registry lookup can succeed.
        scene.AwakePending();
        return lift;
    }
}
