/*
 * Forwards keyboard queries to raylib's global state, so one shared instance serves.
 */
using Raylib_cs;

namespace Oreline.Desktop.Input;

/// <summary>The open window's keyboard.</summary>
internal sealed class RaylibKeyboard : IKeyboardSource
{
    public static readonly RaylibKeyboard Instance = new();

    private RaylibKeyboard()
    {
    }

    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyReleased(KeyboardKey key) => Raylib.IsKeyReleased(key);
    /// <summary>
    /// Each call takes one press off raylib's queue; its 0 for an empty queue is KeyboardKey.Null.
    /// </summary>
    public KeyboardKey NextQueuedPress() => (KeyboardKey)Raylib.GetKeyPressed();
}
