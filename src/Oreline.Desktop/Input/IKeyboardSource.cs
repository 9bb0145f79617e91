using Raylib_cs;

namespace Oreline.Desktop.Input;

/// <summary>
/// The window library's two views of the keyboard: the state at the last poll, and the queue of presses
/// since then (which also holds a key pressed and released between two polls).
/// </summary>
internal interface IKeyboardSource
{
    bool IsKeyPressed(KeyboardKey key);
    bool IsKeyDown(KeyboardKey key);
    bool IsKeyReleased(KeyboardKey key);

    /// <summary>The next queued press, or <see cref="KeyboardKey.Null"/> once the queue is empty.</summary>
    KeyboardKey NextQueuedPress();
}
