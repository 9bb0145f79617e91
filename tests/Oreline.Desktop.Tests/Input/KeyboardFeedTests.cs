/*
 * Checks how KeyboardFeed merges two views of the keyboard, a queue of presses and the current
 * state of each key, into the game's InputState. Each Feed call stands for one frame.
 * ScriptedKeyboard supplies both views separately, so a test can make them agree or let only one
 * of them report a key.
 */
using Oreline.Desktop.Input;
using Oreline.Engine.Input;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Input;

public sealed class KeyboardFeedTests
{
    [Fact]
    public void A_chord_pressed_and_released_between_two_frames_counts_as_pressed_with_ctrl_held()
    {
        var keyboard = new ScriptedKeyboard();
        var feed = new KeyboardFeed(keyboard);
        var input = new InputState();

        // Only the queue is filled and no state is set, so both keys read as up: the chord has to
        // be recognised from the queue alone.
        keyboard.Queue(KeyboardKey.LeftControl, KeyboardKey.P);
        feed.Feed(input);

        Assert.True(input.GetKey(Key.LeftControl));
        Assert.True(input.GetKeyDown(Key.P));
        Assert.True(input.GetKey(Key.P));
        // Down, held and up are all true in one frame, as the whole press fell between two frames;
        // the next feed must clear them.
        Assert.True(input.GetKeyUp(Key.P));

        feed.Feed(input);

        Assert.False(input.GetKey(Key.LeftControl));
        Assert.False(input.GetKeyDown(Key.P));
        Assert.False(input.GetKeyUp(Key.P));
    }

    [Fact]
    public void A_press_the_state_also_sees_counts_once_and_is_released_only_when_the_state_says_so()
    {
        var keyboard = new ScriptedKeyboard();
        var feed = new KeyboardFeed(keyboard);
        var input = new InputState();

        keyboard.Queue(KeyboardKey.W);
        // The same press now arrives through both views. As the state says the key is still down,
        // the queued press must not add a release.
        keyboard.Set(KeyboardKey.W, pressed: true, down: true, released: false);
        feed.Feed(input);
        Assert.True(input.GetKeyDown(Key.W));
        Assert.False(input.GetKeyUp(Key.W));

        keyboard.Set(KeyboardKey.W, pressed: false, down: true, released: false);
        feed.Feed(input);
        Assert.False(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));

        keyboard.Set(KeyboardKey.W, pressed: false, down: false, released: true);
        feed.Feed(input);
        Assert.False(input.GetKey(Key.W));
        Assert.True(input.GetKeyUp(Key.W));
    }

    [Fact]
    public void A_queued_key_the_game_does_not_use_is_skipped_and_the_queue_still_read_to_its_end()
    {
        var keyboard = new ScriptedKeyboard();
        var feed = new KeyboardFeed(keyboard);
        var input = new InputState();

        // Space comes last on purpose: a feed that stopped at a key it cannot map would miss it
        // and leave it in the queue.
        keyboard.Queue(KeyboardKey.KpEnter, (KeyboardKey)9999, KeyboardKey.Space);
        feed.Feed(input);

        Assert.True(input.GetKeyDown(Key.Space));
        Assert.Equal(0, keyboard.QueuedCount);
    }

    private sealed class ScriptedKeyboard : IKeyboardSource
    {
        private readonly Queue<KeyboardKey> queue = new();
        /// <summary>
        /// A key that was never set is absent here and reads as the default tuple, with all three
        /// flags false.
        /// </summary>
        private readonly Dictionary<KeyboardKey, (bool Pressed, bool Down, bool Released)> state = [];

        public int QueuedCount => queue.Count;

        public void Queue(params KeyboardKey[] keys)
        {
            foreach (var key in keys)
                queue.Enqueue(key);
        }

        /// <summary>
        /// Replaces the key's state, which then stays until the next call. Feeding does not clear
        /// it, so a test must set it again for each frame that differs.
        /// </summary>
        public void Set(KeyboardKey key, bool pressed, bool down, bool released) => state[key] = (pressed, down, released);

        public bool IsKeyPressed(KeyboardKey key) => state.GetValueOrDefault(key).Pressed;
        public bool IsKeyDown(KeyboardKey key) => state.GetValueOrDefault(key).Down;
        public bool IsKeyReleased(KeyboardKey key) => state.GetValueOrDefault(key).Released;
        /// <summary>
        /// Null marks the end of the queue, so queueing Null itself would look like the end and
        /// hide the keys behind it.
        /// </summary>
        public KeyboardKey NextQueuedPress() => queue.Count > 0 ? queue.Dequeue() : KeyboardKey.Null;
    }
}
