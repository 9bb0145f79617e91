/*
 * Checks label blinking and jumps towards a moving target on a scene whose frames are run by hand.
 * Both animations are started first and then sampled inside the RunUntil predicate, which is
 * called as frames pass and so can watch intermediate colours and heights as well as the final
 * state.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class TweenExtensionsTests
{
    private static readonly ColorRgba Green = new(0f, 1f, 0f, 1f);

    [Fact]
    public void Blink_flashes_red_twice_and_ends_on_the_labels_colour()
    {
        var scene = new Scene();
        var runner = new SceneRunner(scene);
        var label = scene.CreateObject("Price").AddComponent<Label>();
        label.Color = Green;
        var reds = 0;
        var wasRed = false;

        var blink = label.Blink();
        var frames = runner.RunUntil(() =>
        {
            var isRed = label.Color.r > 0.99f && label.Color.g < 0.01f;
            // Counts changes into red, not red frames: a flash that stays red for several frames
            // adds one, because wasRed holds the previous sample.
            reds += isRed && !wasRed ? 1 : 0;
            wasRed = isRed;
            return blink.IsCompleted;
        }, 120);

        Assert.Equal(2, reds);
        Assert.InRange(frames, 36, 39);
        Assert.Equal(Green, label.Color);
    }

    [Fact]
    public void Blink_ends_when_its_label_is_destroyed()
    {
        var scene = new Scene();
        var runner = new SceneRunner(scene);
        var label = scene.CreateObject("Price").AddComponent<Label>();
        var blink = label.Blink();
        runner.RunFrames(5);

        scene.Destroy(label.GameObject);

        // Two flashes take 36 to 39 frames, so completion within 3 frames of the destruction,
        // after 5 already run, cannot be the normal end.
        runner.RunUntil(() => blink.IsCompleted, 3);
    }

    [Fact]
    public void A_dynamic_jump_lands_on_the_point_where_it_is_at_the_end()
    {
        var scene = new Scene();
        var runner = new SceneRunner(scene);
        var piece = scene.CreateObject("Piece").Transform;
        var backpack = scene.CreateObject("Backpack").Transform;
        // The backpack turns about Y and the offset lies along Y, so the turn leaves the offset
        // unchanged and the expected landing point is a plain sum.
        backpack.Position = new Vector3(4f, 1f, 0f);
        backpack.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);
        var peak = 0f;

        var jump = piece.DODynamicJumpWithRotate(backpack, new Vector3(0f, 0.5f, 0f), localRotation, 3f, 1, 0.5f, ignoreRotation: false);
        runner.RunUntil(() =>
        {
            // Returning before the backpack is moved again keeps it where it was when the jump
            // ended, so the landing point can be compared with its current position.
            if (!jump.IsActive)
                return true;
            peak = Math.Max(peak, piece.Position.Y);
            backpack.Position += new Vector3(0f, 0f, 0.05f);
            return false;
        }, 60);

        AssertNear(backpack.Position + new Vector3(0f, 0.5f, 0f), piece.Position);
        // The landing height is about 1 + 0.5 = 1.5, so a peak above 2.5 shows a real arc and not
        // a straight slide.
        Assert.True(peak > 2.5f, $"peak {peak}");
        var expected = backpack.Rotation * localRotation;
        // A quaternion and its negative describe the same rotation, hence the absolute value of
        // the dot product. In the product the local rotation applies first, then the backpack's.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, piece.Rotation)) > 0.9999f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");
}
