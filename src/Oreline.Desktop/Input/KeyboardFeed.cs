using Oreline.Engine.Input;
using Raylib_cs;

namespace Oreline.Desktop.Input;

/// <summary>
/// Writes the frame's keys into the input state. The key state alone misses a key pressed and released
/// between two frames (a quick tap, or a whole Ctrl chord sent at once), so the press queue is read too:
/// a queued key counts as pressed and held on this frame and, when it is already up again, as released.
/// </summary>
internal sealed class KeyboardFeed
{
    private readonly IKeyboardSource source;
    private readonly bool[] queuedThisFrame = new bool[KeyMap.All.Count];

    public KeyboardFeed(IKeyboardSource source) => this.source = source;

    public void Feed(InputState input)
    {
        DrainQueue();
        var keys = KeyMap.All;
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, raylibKey) = keys[i];
            var down = source.IsKeyDown(raylibKey);
            var pressed = source.IsKeyPressed(raylibKey);
            var released = source.IsKeyReleased(raylibKey);
            if (queuedThisFrame[i])
            {
                // Queued but no longer down: it went down and up again since the last frame.
                released |= !down;
                pressed = true;
                down = true;
                queuedThisFrame[i] = false;
            }

            input.SetKey(key, pressed, down, released);
        }
    }

    private void DrainQueue()
    {
        for (var queued = source.NextQueuedPress(); queued != KeyboardKey.Null; queued = source.NextQueuedPress())
        {
            var index = KeyMap.IndexOf(queued);
            if (index >= 0)
                queuedThisFrame[index] = true;
        }
    }
}
