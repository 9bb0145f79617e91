using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Initialization;

namespace Oreline.Benchmarks;

/// <summary>
/// The game scene on the shipped content, in English, its clock stopped, saving into a folder of its
/// own that goes with it at dispose.
/// </summary>
internal sealed class BenchGameScene : IDisposable
{
    private readonly string folderPath = Path.Combine(Path.GetTempPath(), "oreline-bench-" + Guid.NewGuid().ToString("N"));

    public BenchGameScene(DateTime now)
    {
        var content = ShippedContent.Load();
        Directory.CreateDirectory(folderPath);
        Scene = GameSceneFactory.CreateGameScene(new GameStartOptions(new DataFolder(folderPath), new ManualClock(now), content, "en"));
    }

    public Scene Scene { get; }

    public void Dispose() => Directory.Delete(folderPath, recursive: true);
}
