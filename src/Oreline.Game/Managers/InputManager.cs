using System.Numerics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Core;

namespace Oreline.Game.Managers;

/// <summary>
/// Turns the stick into the movers' start and stop of a drag and into a walking direction on the
/// ground that follows the main camera's view.
/// </summary>
public sealed class InputManager : Component
{
    private const float NoDirection = 1e-5f;
    private const float FullMagnitudeLength = 0.4f;

    /// <summary>The stick; its own background switch serves <see cref="SetJoystickBackgroundActivity"/>.</summary>
    public Joystick? joystick;

    /// <summary>How far the stick must tilt (0 to 1) before a press counts as a drag.</summary>
    public float joystickSensitivity = 0.1f;

    private Camera? cameraMain;
    private bool isDetectTouch;
    private bool isActiveInput = true;

    public event Action? OnStartJoystickDrag;
    public event Action? OnStopJoystickDrag;

    /// <summary>The stick is held by a press or a direction key.</summary>
    public bool HasInput => joystick.IsAlive() && joystick!.HasInput;

    public void Setup() => cameraMain = Scene.MainCamera;

    /// <summary>Stops reporting drags; a running drag is neither ended nor reported.</summary>
    public void LockInput() => isActiveInput = false;

    public void UnlockInput() => isActiveInput = true;

    public void DeactivateInput()
    {
        if (isDetectTouch)
        {
            joystick?.ResetJoystick();
            OnStopJoystickDrag?.Invoke();
            isDetectTouch = false;
        }

        if (joystick.IsAlive())
            joystick!.Enabled = false;
        isActiveInput = false;
    }

    public void ActivateInput()
    {
        if (joystick.IsAlive())
            joystick!.Enabled = true;
        isActiveInput = true;
    }

    public void SetJoystickBackgroundActivity(bool isBackgroundActivity)
    {
        if (joystick.IsAlive())
            joystick!.ShowBackground = isBackgroundActivity;
    }

    /// <summary>
    /// The stick's angle laid on the ground along the camera's forward and right, not normalised again:
    /// only the angle of the stick matters, not how far it tilts.
    /// </summary>
    public Vector3 GetInputDirection()
    {
        var stick = joystick.IsAlive() ? joystick!.Direction : Vector2.Zero;
        var length = stick.Length();
        if (length <= NoDirection)
            return Vector3.Zero;
        var d = stick / length;
        var camera = cameraMain.IsAlive() ? cameraMain! : Scene.MainCamera;
        if (camera == null)
            return new Vector3(d.X, 0f, d.Y);
        var forward = camera.Transform.Forward;
        var right = camera.Transform.Right;
        return new Vector3(d.Y * forward.X + d.X * right.X, 0f, d.Y * forward.Z + d.X * right.Z);
    }

    public float GetInputMagnitude() => MathF.Min(GetInputDirection().Length() / FullMagnitudeLength, 1f);

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    // After Update, so the stick has read this frame's pointer and keys whatever the order of creation.
    protected override void LateUpdate()
    {
        if (!isActiveInput)
            return;
        if (HasInput)
        {
            if (!isDetectTouch && joystick!.Direction.Length() > joystickSensitivity)
            {
                isDetectTouch = true;
                OnStartJoystickDrag?.Invoke();
            }
        }
        else if (isDetectTouch)
        {
            isDetectTouch = false;
            OnStopJoystickDrag?.Invoke();
        }
    }
}
