/*
 * Runs transform tweens inside a real scene and compares where the objects end up. The tests
 * follow one pattern: start tweens on an object, advance the scene through the runner, then read
 * the transform, the tween's state or the callbacks it raised. xUnit builds a new instance of the
 * class for each test, so no test sees another's scene or runner. A frame counts as 1/60 s, so 30
 * frames carry a one-second tween to its middle.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Tweening;

namespace Oreline.Engine.Tests.Tweening;

public class TransformTweenTests
{
    private readonly Oreline.Engine.Scene.Scene scene = new(random: new GameRandom(11));
    private readonly SceneRunner runner;

    public TransformTweenTests() => runner = new SceneRunner(scene);

    [Fact]
    public void ATweenDiesWithItsObject()
    {
        var crate = scene.CreateObject("crate");
        var events = new List<string>();
        var move = crate.Transform.Move(new Vector3(10f, 0f, 0f), 1f)
            .OnComplete(() => events.Add("complete"))
            .OnKill(() => events.Add("kill"));
        // This tween writes to no transform, so SetLink is the only thing that ties its life to
        // the crate.
        var pulse = scene.Tweens.To(() => 0f, _ => events.Add("pulse"), 1f, 0.5f).SetLink(crate).SetDelay(0.25f);
        runner.RunFrames(30);

        scene.Destroy(crate);
        runner.RunFrames(1);
        // Read one frame after the destroy, which gives the tweens that frame to die; the next 30
        // frames must not move the crate any further.
        var reached = crate.Transform.Position;
        runner.RunFrames(30);

        Assert.False(move.IsActive);
        Assert.False(pulse.IsActive);
        Assert.Equal(reached, crate.Transform.Position);
        Assert.Equal(["kill"], events.Where(e => e != "pulse").ToList());
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void ASequenceDiesWithAnyObjectItAnimates()
    {
        var crate = scene.CreateObject("crate");
        // After 10 frames, about 0.17 s, the sequence is still inside its 0.5 s interval. It must
        // die for an object whose step has not begun, and the scale must still be one.
        var sequence = scene.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(crate.Transform.Scale(2f, 0.5f));
        runner.RunFrames(10);

        scene.Destroy(crate);
        runner.RunFrames(2);

        Assert.False(sequence.IsActive);
        Assert.Equal(Vector3.One, crate.Transform.LocalScale);
    }

    [Fact]
    public void AJumpLandsOnItsEndAfterRisingAboveThePath()
    {
        var piece = scene.CreateObject("piece").Transform;
        var highest = float.MinValue;
        // Halfway along, the straight path is at height 0.5 and the jump adds 2, giving 2.5. The
        // path is still climbing there, so the peak may lie slightly above that, which the
        // asserted range allows for.
        piece.Jump(new Vector3(4f, 1f, 0f), 2f, 1, 0.5f).SetEase(Ease.Linear).OnUpdate(() => highest = MathF.Max(highest, piece.Position.Y));

        runner.RunFrames(30);

        Assert.Equal(new Vector3(4f, 1f, 0f), piece.Position);
        Assert.InRange(highest, 2.45f, 2.55f);
    }

    [Fact]
    public void PunchesAndShakesEndWhereTheyStarted()
    {
        var box = scene.CreateObject("box").Transform;
        box.LocalPosition = new Vector3(1f, 2f, 3f);
        var scales = new List<float>();
        box.PunchScale(new Vector3(0.3f), 0.5f, vibrato: 5, elasticity: 0.5f).OnUpdate(() => scales.Add(box.LocalScale.X));
        box.ShakePosition(0.5f, 0.4f);
        box.PunchRotation(new Vector3(0f, 0f, 10f), 0.5f);

        runner.RunFrames(31);

        Assert.Equal(Vector3.One, box.LocalScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), box.LocalPosition);
        Assert.Equal(Quaternion.Identity, box.LocalRotation);
        // Swings to both sides of one are required, since a punch that did nothing would also end
        // where it started.
        Assert.True(scales.Max() > 1.1f);
        Assert.True(scales.Min() < 0.99f);
    }

    [Fact]
    public void RotationsTurnTheShortWayOrSpinFullTurns()
    {
        var dial = scene.CreateObject("dial").Transform;
        var light = scene.CreateObject("light").Transform;
        dial.Rotation = Rotations.Euler(0f, 170f, 0f);
        // From 170 to -170 degrees is 20 degrees through 180 but 340 through 0, so the halfway
        // check at 180 tells the two ways apart.
        dial.Rotate(new Vector3(0f, -170f, 0f), 1f).SetEase(Ease.Linear);
        // A full turn starts and ends on the same rotation, so blending between the end rotations
        // would show no motion; the check at 180 degrees halfway proves that it spins.
        light.LocalRotateBy(new Vector3(0f, 0f, -360f), 1f).SetEase(Ease.Linear).SetLoops(-1);

        runner.RunFrames(30);

        Assert.True(AngleBetween(dial.Rotation, Rotations.Euler(0f, 180f, 0f)) < 0.5f);
        Assert.True(AngleBetween(light.LocalRotation, Rotations.Euler(0f, 0f, 180f)) < 0.5f);
        runner.RunFrames(30);
        Assert.True(AngleBetween(dial.Rotation, Rotations.Euler(0f, -170f, 0f)) < 0.01f);
        Assert.True(AngleBetween(light.LocalRotation, Quaternion.Identity) < 0.5f);
    }

    [Fact]
    public void KillTweensCompletesOrDropsTheTransformsTweens()
    {
        var piece = scene.CreateObject("piece").Transform;
        var landed = 0;
        piece.LocalJump(new Vector3(0f, 0f, 2f), 1f, 1, 1f).OnComplete(() => landed++);
        piece.LocalRotate(new Vector3(0f, 90f, 0f), 1f);
        runner.RunFrames(10);

        // The count covers both running tweens, and completing them runs the jump's callback and
        // puts the piece on its landing point. The second call finds none left.
        Assert.Equal(2, piece.KillTweens(complete: true));

        Assert.Equal(1, landed);
        Assert.Equal(new Vector3(0f, 0f, 2f), piece.LocalPosition);
        Assert.Equal(0, piece.KillTweens());
    }

    [Fact]
    public void RunningTweensAllocateNothingPerFrame()
    {
        for (var i = 0; i < 50; i++)
        {
            var t = scene.CreateObject($"bob{i}").Transform;
            t.MoveY(1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            t.PunchScale(new Vector3(0.1f), 0.3f).SetLoops(-1);
            scene.Tweens.Sequence().Append(t.LocalRotateBy(new Vector3(0f, 90f, 0f), 0.2f)).AppendInterval(0.1f).SetLoops(-1);
        }

        // Warm-up frames keep one-time allocations, such as those made when a tween starts, out of
        // the measurement. The 120 measured frames last 2 s, so the loops wrap several times
        // within them.
        runner.RunFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.RunFrames(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gives the angle in degrees between two rotations as twice the arc cosine of their dot
    /// product: a dot of 0.7071 gives 45, doubled to 90.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Rounding
        // can lift the dot just above 1, where Acos returns NaN, hence the cap.
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
