using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Input;

/// <summary>
/// This frame's pointer and keys, written by the host (or a test) before the scene's frame. The pointer
/// is in window pixels with y down. The UI reads it first and marks the pointer consumed when a press
/// lands on it; the stick and the world ignore a consumed press until it is released.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] keysDown = new bool[KeyCount];
    private readonly bool[] keysHeld = new bool[KeyCount];
    private readonly bool[] keysUp = new bool[KeyCount];
    private bool releaseEndsConsumption;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Movement of the pointer since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Pressed on this frame.</summary>
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>Released on this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Wheel notches turned on this frame; positive away from the user (scroll up).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>True from a press taken by the UI until the frame it is released on.</summary>
    public bool PointerConsumed { get; private set; }

    /// <summary>True when the UI used this frame's wheel turn.</summary>
    public bool WheelConsumed { get; private set; }

    public static InputState Of(Scene.Scene scene) => scene.Services.GetOrAdd(static () => new InputState());

    /// <summary>This frame's pointer. A press and release within one frame may both be true.</summary>
    public void SetPointer(Vector2 position, bool down, bool held, bool up)
    {
        if (releaseEndsConsumption)
        {
            PointerConsumed = false;
            releaseEndsConsumption = false;
        }

        PointerDelta = position - PointerPosition;
        PointerPosition = position;
        PointerDown = down;
        PointerHeld = held;
        PointerUp = up;
        if (up)
            releaseEndsConsumption = true;
    }

    public void SetWheel(float delta)
    {
        WheelDelta = delta;
        WheelConsumed = false;
    }

    public void SetKey(Key key, bool down, bool held, bool up)
    {
        keysDown[(int)key] = down;
        keysHeld[(int)key] = held;
        keysUp[(int)key] = up;
    }

    public bool GetKeyDown(Key key) => keysDown[(int)key];
    public bool GetKey(Key key) => keysHeld[(int)key];
    public bool GetKeyUp(Key key) => keysUp[(int)key];

    /// <summary>The UI took this press; the stick and the world must not see it.</summary>
    public void ConsumePointer() => PointerConsumed = true;

    public void ConsumeWheel() => WheelConsumed = true;
}
