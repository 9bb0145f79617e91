using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Ui;

/// <summary>
/// A floating stick on a screen canvas: a press the UI did not take starts it where it landed, and
/// dragging away tilts it, fully at <see cref="Radius"/> canvas units. While no press holds it, the
/// WASD and arrow keys tilt it fully in their direction, unless the interface covers the stick's
/// middle (a popup's backdrop, an input lock): what takes a press there takes the keys too. The
/// background and handle, when given, are shown at the press for as long as it lasts.
/// </summary>
public sealed class Joystick : Component
{
    private const float NoDirection = 1e-5f;

    private InputState? input;
    private UiSystem? ui;
    private bool isPressed;
    private bool waitForRelease;
    private Vector2 pressPosition;
    private Vector2 pressDirection;
    private Vector2 keyDirection;
    private bool showBackground = true;

    /// <summary>How far, in canvas units, the pointer must move from the press for a full tilt.</summary>
    public float Radius { get; set; } = 150f;

    /// <summary>The ring drawn where the press started; hidden while the stick is idle.</summary>
    public RectTransform? Background { get; set; }

    /// <summary>The knob drawn at the tilt; hidden while the stick is idle.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>False keeps the background hidden even under a press (a mode that shows only the knob).</summary>
    public bool ShowBackground
    {
        get => showBackground;
        set
        {
            showBackground = value;
            ShowView(isPressed);
        }
    }

    /// <summary>The tilt, x right and y up, no longer than 1; a press wins over the keys.</summary>
    public Vector2 Direction => isPressed ? pressDirection : keyDirection;

    /// <summary>A press holds the stick or a direction key is down.</summary>
    public bool HasInput => isPressed || keyDirection != Vector2.Zero;

    /// <summary>A pointer press holds the stick (the keys do not count).</summary>
    public bool IsPressed => isPressed;

    /// <summary>Centres the stick and ignores the current press until it is released.</summary>
    public void ResetJoystick()
    {
        if (isPressed)
            waitForRelease = true;
        isPressed = false;
        pressDirection = Vector2.Zero;
        ShowView(false);
    }

    protected override void Awake()
    {
        input = InputState.Of(Scene);
        ui = UiSystem.Of(Scene);
        ShowView(false);
    }

    protected override void OnDisable()
    {
        ResetJoystick();
        keyDirection = Vector2.Zero;
    }

    protected override void Update()
    {
        if (input == null)
            return;
        keyDirection = ReadKeys(input);
        if (keyDirection != Vector2.Zero && IsCovered())
            keyDirection = Vector2.Zero;
        UpdatePress(input);
    }

    private void UpdatePress(InputState state)
    {
        if (waitForRelease)
        {
            if (!state.PointerHeld || state.PointerUp)
                waitForRelease = false;
            return;
        }

        if (!isPressed && state.PointerDown && !state.PointerConsumed)
        {
            isPressed = true;
            pressPosition = state.PointerPosition;
            pressDirection = Vector2.Zero;
            PlaceView();
            ShowView(true);
        }

        if (!isPressed)
            return;
        if (state.PointerUp || !state.PointerHeld)
        {
            isPressed = false;
            pressDirection = Vector2.Zero;
            ShowView(false);
            return;
        }

        pressDirection = Tilt(state.PointerPosition - pressPosition);
        PlaceHandle();
    }

    /// <summary>The drag in window pixels (y down) as a tilt (y up), in canvas units so it feels alike at any window size.</summary>
    private Vector2 Tilt(Vector2 windowDelta)
    {
        var delta = new Vector2(windowDelta.X, -windowDelta.Y) / CanvasScale();
        var length = delta.Length();
        if (length <= NoDirection || Radius <= 0f)
            return Vector2.Zero;
        return length > Radius ? delta / length : delta / Radius;
    }

    private static Vector2 ReadKeys(InputState state)
    {
        var x = 0f;
        var y = 0f;
        if (state.GetKey(Key.W) || state.GetKey(Key.Up))
            y += 1f;
        if (state.GetKey(Key.S) || state.GetKey(Key.Down))
            y -= 1f;
        if (state.GetKey(Key.D) || state.GetKey(Key.Right))
            x += 1f;
        if (state.GetKey(Key.A) || state.GetKey(Key.Left))
            x -= 1f;
        var keys = new Vector2(x, y);
        return keys == Vector2.Zero ? keys : Vector2.Normalize(keys);
    }

    /// <summary>Something of the interface above the stick would take a press at its middle.</summary>
    private bool IsCovered()
    {
        var rect = GameObject.GetComponent<RectTransform>();
        if (rect == null || ui == null)
            return false;
        var screen = ui.Screen;
        var middle = rect.CanvasPosition + (new Vector2(0.5f) - rect.Pivot) * rect.Size;
        var scale = CanvasScale();
        var windowPoint = new Vector2(screen.Width * 0.5f + middle.X * scale, screen.Height * 0.5f - middle.Y * scale);
        var hit = ui.RaycastScreen(windowPoint);
        return hit != null && !hit.Transform.IsChildOf(Transform);
    }

    private float CanvasScale()
    {
        var canvas = GameObject.GetComponent<RectTransform>()?.RootCanvas;
        return canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
    }

    /// <summary>The press point in the root canvas's space: its origin is the window's centre, y up.</summary>
    private Vector2 PressCanvasPosition()
    {
        var screen = ui!.Screen;
        var fromCentre = new Vector2(pressPosition.X - screen.Width * 0.5f, screen.Height * 0.5f - pressPosition.Y);
        return fromCentre / CanvasScale();
    }

    private void PlaceView()
    {
        if (Background.IsAlive())
            Background!.CanvasPosition = PressCanvasPosition();
        PlaceHandle();
    }

    private void PlaceHandle()
    {
        if (Handle.IsAlive())
            Handle!.CanvasPosition = PressCanvasPosition() + pressDirection * Radius;
    }

    private void ShowView(bool show)
    {
        SetShown(Background, show && showBackground);
        SetShown(Handle, show);
    }

    private static void SetShown(RectTransform? node, bool show)
    {
        if (node.IsAlive() && node!.GameObject.ActiveSelf != show)
            node.GameObject.SetActive(show);
    }
}
