/*
 * Feeds pointer states into the UI and checks how InputManager turns them into drag events and a
 * walking direction. The constructor builds a small scene with a mediator, a main camera, a canvas
 * and a joystick; xUnit creates the class anew for each test, so the events list starts empty.
 * Pointer applies one state and runs one frame, so a gesture is a series of Pointer calls.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Ui.Controls;

namespace Oreline.Game.Tests.Managers;

public class InputManagerTests
{
    private readonly Scene scene = new();
    private readonly SceneRunner runner;
    private readonly UiSystem ui;
    private readonly InputManager input;
    private readonly Transform cameraTransform;
    private readonly List<string> events = new();

    public InputManagerTests()
    {
        runner = new SceneRunner(scene);
        ui = UiSystem.Of(scene);
        ui.Screen.Resize(1080, 1920);
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        cameraTransform = camera.Transform;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        input = scene.CreateObject(nameof(InputManager)).AddComponent<InputManager>();
        input.joystick = JoystickView.Build(scene, canvas.Transform);
        input.joystickSensitivity = 0.2f;
        // The components must be awake before Setup runs, and the joystick must already be
        // assigned.
        scene.AwakePending();
        input.Setup();
        input.OnStartJoystickDrag += () => events.Add("start");
        input.OnStopJoystickDrag += () => events.Add("stop");
    }

    [Fact]
    public void A_press_lifted_within_the_sensitivity_is_no_drag()
    {
        Pointer(500f, 900f, down: true);
        // A move of 20 pixels stays under the sensitivity of 0.2, while the 100 pixels used in the
        // other tests go over it.
        Pointer(520f, 900f);
        Pointer(520f, 900f, held: false, up: true);

        Assert.Empty(events);
    }

    [Fact]
    public void A_drag_running_while_the_input_is_locked_ends_only_once_released_after_unlocking()
    {
        Pointer(500f, 900f, down: true);
        Pointer(600f, 900f);
        Assert.Equal(["start"], events);

        // Neither the locking nor the unlocking may end the drag, as the pointer is held
        // throughout; only the release brings the stop.
        input.LockInput();
        Pointer(650f, 900f);
        input.UnlockInput();
        Pointer(650f, 900f);
        Assert.Equal(["start"], events);

        Pointer(650f, 900f, held: false, up: true);
        // A second frame without a press gives the release time to be noticed before the events
        // are read.
        Pointer(650f, 900f, held: false);
        Assert.Equal(["start", "stop"], events);
    }

    [Fact]
    public void Deactivating_ends_a_drag_at_once_and_silences_the_stick_until_activated()
    {
        Pointer(500f, 900f, down: true);
        Pointer(600f, 900f);

        // The stop comes although the pointer is still held, and moving it further while inactive
        // starts nothing.
        input.DeactivateInput();
        Pointer(700f, 900f);
        Assert.Equal(["start", "stop"], events);
        Assert.False(input.HasInput);

        input.ActivateInput();
        // The old press is lifted first, so the new start belongs to a fresh press.
        Pointer(700f, 900f, held: false, up: true);
        Pointer(500f, 900f, down: true);
        Pointer(600f, 900f);
        Assert.Equal(["start", "stop", "start"], events);
    }

    [Fact]
    public void The_direction_follows_the_camera_on_the_ground_and_only_the_angle_of_the_stick_counts()
    {
        // Looking down at 45 degrees toward +X: stick up walks +X, stick right walks -Z.
        cameraTransform.Rotation = Rotations.Euler(45f, 90f, 0f);
        Pointer(500f, 900f, down: true);
        // Screen Y grows downwards, so going from 900 to 860 pushes the stick up by 40 pixels, and
        // going to 500 pushes it up by 400.
        Pointer(500f, 860f);
        var small = input.GetInputDirection();
        Pointer(500f, 500f);
        var full = input.GetInputDirection();

        Assert.Equal(full, small);
        // The camera's forward is (0.7071, -0.7071, 0). Dropping Y without stretching the rest
        // back to length one leaves 0.7071 on X, so walking up the screen gives a shorter vector
        // than walking right.
        Assert.Equal(MathF.Sqrt(0.5f), full.X, 4);
        Assert.Equal(0f, full.Y);
        Assert.Equal(0f, full.Z, 4);
        Assert.Equal(1f, input.GetInputMagnitude());

        // Goes round by the corner to end 400 pixels right of the press point with no vertical
        // offset.
        Pointer(900f, 500f);
        Pointer(900f, 900f);
        Assert.Equal(new Vector3(0f, 0f, -1f), Round(input.GetInputDirection()));

        Pointer(500f, 900f);
        Assert.Equal(Vector3.Zero, input.GetInputDirection());
    }

    /// <summary>
    /// Removes tiny float remainders of the rotation so that whole vectors can be compared.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// The defaults describe a pointer that stays pressed, so a lift has to pass held: false and
    /// up: true. The UI handles the state before the frame runs, so that frame already works with
    /// it.
    /// </summary>
    private void Pointer(float x, float y, bool down = false, bool held = true, bool up = false)
    {
        ui.Input.SetPointer(new Vector2(x, y), down, held, up);
        ui.ProcessInput();
        runner.RunFrames(1);
    }
}
