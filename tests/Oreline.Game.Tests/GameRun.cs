using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Initialization;

namespace Oreline.Game.Tests;

using Oreline.Game.LocalDB;

/// <summary>One run of the composed game scene over a data folder and a clock that tests set.</summary>
internal sealed class GameRun
{
    /// <param name="seed">Replays the same random draws, so a playthrough plays the same way every time.</param>
    public GameRun(TempDataFolder folder, ManualClock clock, string systemLanguage = "en", int? seed = null)
    {
        var random = seed is { } value ? new GameRandom(value) : null;
        Scene = GameSceneFactory.CreateGameScene(new GameStartOptions(folder.DataFolder, clock, ShippedContent.Library, systemLanguage, random));
        Runner = new SceneRunner(Scene);
    }

    public Scene Scene { get; }

    public SceneRunner Runner { get; }

    public Level Level => Find<Level>();

    public LocalDB LocalDB => Find<LocalDB>();

    public GameplayContentInitializer ContentInitializer => Find<GameplayContentInitializer>();

    public PlayerDB PlayerDB => Mediator.Of(Scene).Get<PlayerDB>() ?? throw new InvalidOperationException("No record registered");

    /// <summary>Runs the start frame, in which the whole start-up happens.</summary>
    public GameRun Start()
    {
        Runner.RunFrames(1);
        return this;
    }

    /// <summary>A start followed by going to the background, which writes the save.</summary>
    public static PlayerDB StartAndPause(TempDataFolder folder, ManualClock clock)
    {
        var run = new GameRun(folder, clock).Start();
        run.Scene.SetApplicationPaused(true);
        return run.PlayerDB;
    }

    private T Find<T>() where T : class =>
        Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene");
}
