/*
 * Checks how a camera brain picks a live virtual camera, blends between cameras and applies
 * following, confinement and shake. The nested rig builds a scene with a main camera and its
 * brain, and tests add virtual cameras to it. Changes take effect when frames are run, after which
 * a test reads the brain's own transform, the final view, instead of the virtual camera's. Frames
 * have a fixed length, so blend positions can be worked out by hand.
 */
using System.Numerics;
using Oreline.Engine.Cameras;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Tweening;

namespace Oreline.Engine.Tests.Cameras;

using Oreline.Engine.Scene;

public class CameraRigTests
{
    /// <summary>
    /// Seconds per frame; Run(Step) is therefore exactly one frame.
    /// </summary>
    private const float Step = 0.05f;

    private sealed class Rig
    {
        /// <summary>
        /// Scene means the type here because its using directive stands inside the namespace. At
        /// the top of the file the name would bind to the namespace Oreline.Engine.Scene instead.
        /// </summary>
        public readonly Scene Scene = new();
        public readonly CameraBrain Brain;

        public Rig()
        {
            var main = Scene.CreateObject("Main");
            main.AddComponent<Camera>().IsMain = true;
            Brain = main.AddComponent<CameraBrain>();
            // A linear ease makes the blended position proportional to elapsed time, which the
            // halfway checks depend on.
            Brain.BlendEase = Ease.Linear;
        }

        public Vector3 Position => Brain.Transform.Position;

        /// <summary>
        /// Adds an active virtual camera. Cameras share priority 10 unless told otherwise, so among
        /// those the order of adding decides which one is live.
        /// </summary>
        public VirtualCamera Add(string name, Vector3 position, int priority = 10, float? blend = null)
        {
            var camera = Scene.CreateObject(name).AddComponent<VirtualCamera>();
            camera.Transform.Position = position;
            camera.Priority = priority;
            camera.BlendInTime = blend;
            return camera;
        }

        public void Run(float seconds)
        {
            // Rounding keeps a quotient just below a whole number from losing a frame. Run(0.5f)
            // gives 10 frames; less than half a step gives none.
            for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
                Scene.RunFrame(Step);
        }
    }

    [Fact]
    public void BlendingMixesPositionRotationAndWidth()
    {
        var from = new CameraState(Vector3.Zero, Quaternion.Identity, 40f);
        var to = new CameraState(new Vector3(10f, 0f, 0f), Rotations.Euler(0f, 90f, 0f), 60f);

        var half = CameraState.Blend(from, to, 0.5f);

        Assert.Equal(5f, half.Position.X, 4);
        Assert.Equal(50f, half.FieldOfView, 4);
        Assert.Equal(45f, Angle(half.Rotation, Quaternion.Identity), 1);
        // A weight above 1 is held at 1 and must give the target state exactly.
        Assert.Equal(to, CameraState.Blend(from, to, 3f));
    }

    [Fact]
    public void TheFirstCameraIsACutAndALaterOneIsBlendedOverItsTime()
    {
        var rig = new Rig();
        var first = rig.Add("First", new Vector3(0f, 10f, 0f));
        rig.Run(Step);
        // With nothing to blend from, the view is at the first camera after one frame.
        Assert.Equal(first.Transform.Position, rig.Position);

        rig.Add("Player", new Vector3(10f, 10f, 0f), blend: 1f);
        // The blend must still start from this camera's place although it is off before the first
        // blended frame.
        first.GameObject.SetActive(false);
        rig.Run(0.5f);
        // 10 frames of 0.05 s are half of the one-second blend, so X is halfway between 0 and 10.
        Assert.Equal(5f, rig.Position.X, 3);
        Assert.True(rig.Brain.IsBlending);
        rig.Run(0.5f);
        Assert.Equal(10f, rig.Position.X, 4);
        Assert.False(rig.Brain.IsBlending);
    }

    [Fact]
    public void PriorityWinsAndAmongEqualsTheLastEnabledIsLive()
    {
        var rig = new Rig();
        var low = rig.Add("Low", Vector3.Zero, priority: 5);
        var high = rig.Add("High", Vector3.One, priority: 20);
        var equal = rig.Add("Equal", Vector3.One, priority: 20);
        rig.Run(Step);
        Assert.Same(equal, rig.Brain.LiveCamera);

        equal.GameObject.SetActive(false);
        rig.Run(Step);
        Assert.Same(high, rig.Brain.LiveCamera);
        // No frame runs between these three switches, so the order of enabling alone must decide:
        // high comes back last and wins over equal.
        high.GameObject.SetActive(false);
        equal.GameObject.SetActive(true);
        high.GameObject.SetActive(true);
        rig.Run(Step);
        Assert.Same(high, rig.Brain.LiveCamera);
        Assert.NotSame(low, rig.Brain.LiveCamera);
    }

    [Fact]
    public void ASwitchInTheMiddleOfABlendGoesOnFromWhereTheViewWas()
    {
        var rig = new Rig();
        var a = rig.Add("A", Vector3.Zero);
        rig.Run(Step);
        var b = rig.Add("B", new Vector3(10f, 0f, 0f), blend: 1f);
        rig.Run(0.5f);
        // A was active all along; it is B going off that hands the view back, with the view at X =
        // 5, halfway through B's blend.
        a.GameObject.SetActive(true);
        b.GameObject.SetActive(false);
        var largestStep = 0f;
        var last = rig.Position;
        // 30 frames are 1.5 s, long enough for the blend back to finish.
        for (var i = 0; i < 30; i++)
        {
            rig.Run(Step);
            largestStep = MathF.Max(largestStep, Vector3.Distance(last, rig.Position));
            last = rig.Position;
        }

        Assert.Same(a, rig.Brain.LiveCamera);
        // Cutting to A, or starting the new blend from B's own place, would each show as a step of
        // about 5 units.
        Assert.True(largestStep < 0.6f, $"the view jumped {largestStep}");
        Assert.Equal(Vector3.Zero, rig.Position);
    }

    [Fact]
    public void AFollowingCameraEasesAfterItsTargetLooksAtItAndStaysInItsBox()
    {
        var rig = new Rig();
        var target = rig.Scene.CreateObject("Target").Transform;
        var camera = rig.Add("Follow", Vector3.Zero);
        camera.Follow = target;
        camera.LookAt = target;
        camera.FollowOffset = new Vector3(0f, 10f, -8f);
        camera.FollowDamping = 0.2f;
        // The confiner has no volume yet and must leave the camera free until one is assigned
        // below.
        var confiner = camera.GameObject.AddComponent<CameraConfiner>();
        rig.Run(Step);
        // The first frame puts the camera straight at target plus offset; damping applies to later
        // moves.
        Assert.Equal(new Vector3(0f, 10f, -8f), rig.Position);

        target.Position = new Vector3(4f, 0f, 0f);
        rig.Run(Step);
        // One frame after the target's jump of 4 the camera must have moved, but not all the way.
        Assert.InRange(rig.Position.X, 0.1f, 3.9f);
        // Two seconds are ten times the damping time, enough to settle within the tolerance.
        rig.Run(2f);
        Assert.Equal(4f, rig.Position.X, 3);
        Assert.True(Vector3.Dot(rig.Brain.Transform.Forward, Vector3.Normalize(target.Position - rig.Position)) > 0.999f);

        var volume = rig.Scene.CreateObject("MineVolume").AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Transform.Position = new Vector3(0f, 10f, -8f);
        // Centred on X = 0 with width 2, the box reaches from -1 to 1. The camera's height and
        // depth sit at the box's centre, so just X gets limited when the target goes to 40.
        volume.Size = new Vector3(2f, 4f, 4f);
        confiner.BoundingVolume = volume;
        target.Position = new Vector3(40f, 0f, 0f);
        rig.Run(2f);
        Assert.Equal(1f, rig.Position.X, 4);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 4f)]
    [InlineData(2f, 0.2f)]
    public void TheShakeStaysWithinItsAmplitudeTimesTheGain(float amplitudeGain, float frequencyGain)
    {
        var rig = new Rig();
        var camera = rig.Add("Shaken", Vector3.Zero);
        var noise = camera.GameObject.AddComponent<CameraNoise>();
        noise.PositionAmplitude = new Vector3(0.1f, 0.2f, 0f);
        noise.AmplitudeGain = amplitudeGain;
        noise.FrequencyGain = frequencyGain;
        var largest = Vector3.Zero;
        // 200 frames are 10 s of shake, giving the noise time to show its range even at the low
        // frequency gain.
        for (var i = 0; i < 200; i++)
        {
            rig.Run(Step);
            largest = Vector3.Max(largest, Vector3.Abs(rig.Position));
        }

        // The lower bound, a fifth of the amplitude, proves that the camera really shakes; the
        // upper one allows for float rounding. With gain 2, X must peak between 0.04 and 0.2.
        Assert.InRange(largest.X, 0.02f * amplitudeGain, 0.1f * amplitudeGain + 1e-5f);
        Assert.InRange(largest.Y, 0.04f * amplitudeGain, 0.2f * amplitudeGain + 1e-5f);
        Assert.Equal(0f, largest.Z, 5);

        // Gain zero must switch off the rotation part as well as the position part, leaving no
        // remainder.
        noise.AmplitudeGain = 0f;
        rig.Run(Step);
        Assert.Equal(Vector3.Zero, rig.Position);
        Assert.Equal(Quaternion.Identity, rig.Brain.Transform.Rotation);
    }

    [Fact]
    public void SteadyFramesOfAShakingFollowingRigAllocateNothing()
    {
        var rig = new Rig();
        var target = rig.Scene.CreateObject("Target").Transform;
        var camera = rig.Add("Follow", Vector3.Zero);
        camera.Follow = target;
        camera.LookAt = target;
        camera.FollowOffset = new Vector3(0f, 10f, -8f);
        camera.GameObject.AddComponent<CameraNoise>();
        // Ten warm-up frames take the one-time allocations of the first frames out of the
        // measurement.
        rig.Run(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Moving the target each frame keeps following and aiming at work while allocations
            // are counted.
            target.Position += new Vector3(0.1f, 0f, 0f);
            rig.Scene.RunFrame(Step);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Angle in degrees between two rotations, as twice the arc cosine of their dot product. The
    /// absolute value is needed because q and -q are the same rotation, and the clamp because
    /// rounding just above 1 would make Acos return NaN. For a 90 degree turn against identity the
    /// dot is 0.7071, whose arc cosine of 45 degrees doubles to 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;
}
