/*
 * Starts the shipped game in a scene with a fixed clock and lets it run briefly, ready for its UI
 * to be used. The constructor does all the work, and Dispose removes the save folder, so dispose
 * only when the scene is no longer run.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core.Content;
using Oreline.Game.Initialization;

namespace Oreline.Benchmarks;

/// <summary>The game scene just started: the HUD on the main canvas and the world's labels, in English.</summary>
internal sealed class GameUiScene : IDisposable
{
    /// <summary>
    /// The fresh GUID keeps each instance from reading another run's saves.
    /// </summary>
    private readonly string folderPath = Path.Combine(Path.GetTempPath(), "oreline-bench-ui-" + Guid.NewGuid().ToString("N"));

    public GameUiScene()
    {
        var content = ContentLibrary.Load(ContentLibrary.DefaultDirectory).Library ?? throw new InvalidOperationException("the shipped content does not load");
        Directory.CreateDirectory(folderPath);
        var clock = new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        Scene = GameSceneFactory.CreateGameScene(new GameStartOptions(new DataFolder(folderPath), clock, content, "en"));
        new SceneRunner(Scene).RunFrames(30);
    }

    public Scene Scene { get; }

    public void Dispose() => Directory.Delete(folderPath, recursive: true);
}
