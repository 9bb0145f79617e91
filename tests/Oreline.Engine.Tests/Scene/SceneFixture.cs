using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Scene;

/// <summary>A fresh scene on a manual clock, a runner for it, and one call log for every recorder.</summary>
internal sealed class SceneFixture
{
    public SceneFixture()
    {
        Scene = new Oreline.Engine.Scene.Scene(new ManualClock(new DateTime(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc)), new GameRandom(7));
        Runner = new SceneRunner(Scene);
    }

    public Oreline.Engine.Scene.Scene Scene { get; }
    public SceneRunner Runner { get; }
    public List<string> Calls { get; } = new();

    public HookRecorder Recorder(string name, Transform? parent = null)
    {
        var recorder = Scene.CreateObject(name, parent).AddComponent<HookRecorder>();
        recorder.Calls = Calls;
        return recorder;
    }

    /// <summary>The calls whose hook is one of <paramref name="hooks"/>, in order, and clears the log.</summary>
    public List<string> Take(params string[] hooks)
    {
        var taken = Calls.Where(c => hooks.Length == 0 || hooks.Any(h => c.EndsWith("." + h, StringComparison.Ordinal) || c.Contains("." + h + "(", StringComparison.Ordinal))).ToList();
        Calls.Clear();
        return taken;
    }
}
