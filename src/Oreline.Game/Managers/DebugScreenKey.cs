/*
 * Pairs a key with a delegate hiding the screen's type, so keys for different screens share one
 * class.
 */
using Oreline.Engine.Input;
using Oreline.Game.Ui.Screens;

namespace Oreline.Game.Managers;

/// <summary>A debug key and the screen it opens.</summary>
public sealed class DebugScreenKey
{
    private readonly Func<ScreensManager, ScreenBase?> open;

    private DebugScreenKey(Key key, Func<ScreensManager, ScreenBase?> open)
    {
        Key = key;
        this.open = open;
    }

    public Key Key { get; }

    /// <summary>
    /// T is fixed here, but no screen opens until Open passes in a manager.
    /// </summary>
    public static DebugScreenKey For<T>(Key key) where T : ScreenBase => new(key, static manager => manager.OpenScreen<T>());

    public ScreenBase? Open(ScreensManager manager) => open(manager);
}
