/*
 * Wraps a GameRun for the mode switch tests: it finds the taking-part objects through the Mediator
 * and turns seconds into frames at 60 a second. WithFirstMineOpen prepares a save and passes it on
 * to Again, which starts the run that a test uses.
 */
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;

namespace Oreline.Game.Tests.Managers;

/// <summary>A game run whose first mine is open, with the mode switch and what it moves at hand.</summary>
internal sealed class ModeSwitchRun
{
    public static readonly DateTime Start = new(2026, 12, 26, 20, 0, 0, DateTimeKind.Utc);

    private ModeSwitchRun(GameRun run) => Run = run;

    public GameRun Run { get; }
    public Scene Scene => Run.Scene;
    public GameModeSwitcher Switcher => Get<GameModeSwitcher>();
    public MinesController Mines => Get<MinesController>();
    public Player Player => Get<Player>();
    public Lift Lift => Get<Lift>();
    /// <summary>
    /// Looked up on each access, so it follows the current mine; it needs a mine with an entrance.
    /// </summary>
    public MineEntrance Entrance => Mines.CurrentMineEntrance!;
    public float Time => Scene.Time.Time;

    /// <summary>A save whose first mine has been unlocked, started again from its file.</summary>
    public static ModeSwitchRun WithFirstMineOpen(TempDataFolder folder, ManualClock clock)
    {
        var first = new GameRun(folder, clock).Start();
        // The unlock is written straight into the record, so the run must be saved by the pause
        // and started again to build its world from it.
        first.PlayerDB.currentUnlockedMinesAmount = 1;
        first.Scene.SetApplicationPaused(true);
        return Again(folder, clock);
    }

    public static ModeSwitchRun Again(TempDataFolder folder, ManualClock clock)
    {
        var run = new ModeSwitchRun(new GameRun(folder, clock).Start());
        run.Run.Runner.RunFrames(2);
        return run;
    }

    public void RunUntil(Func<bool> condition, float maxSeconds = 10f) =>
        Run.Runner.RunUntil(condition, (int)(maxSeconds * 60f));

    /// <summary>
    /// Rounds up, so a time that is not a whole number of frames is never cut short: 0.01 s gives
    /// one frame.
    /// </summary>
    public void Seconds(float seconds) => Run.Runner.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public void GoDown()
    {
        Switcher.TransitionToMine();
        RunUntil(() => !Switcher.IsSwitching);
    }

    public void GoUp()
    {
        Switcher.TransitionToShop();
        RunUntil(() => !Switcher.IsSwitching);
    }

    /// <summary>
    /// A missing service fails here with its type name instead of as a null somewhere in a test.
    /// </summary>
    private T Get<T>() where T : class => Mediator.Of(Scene).Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");
}
