/*
 * Checks the loop's frame counting, pausing, closing and load failure on a bare scene whose one
 * added object records pause calls. The tests call Tick themselves, passing whether the window is
 * minimised, and then compare the loop's counters and flags with the recorder's list. Scene and
 * recorder are new for each test, so the list starts empty.
 */
using Oreline.Desktop.Hosting;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Timing;

namespace Oreline.Desktop.Tests.Hosting;

public class GameLoopTests
{
    private readonly Engine.Scene.Scene scene = new(new ManualClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
    private readonly PauseRecorder recorder;

    public GameLoopTests() => recorder = scene.CreateObject("recorder").AddComponent<PauseRecorder>();

    [Fact]
    public void EachFrameIsOneSixtiethOfASecondAndTheFirstOneAnnouncesTheStart()
    {
        var loop = new GameLoop(scene, frameLimit: 3);
        using var log = Log.Capture();

        while (!loop.ReachedFrameLimit)
            loop.Tick(minimized: false);

        Assert.Equal(3, loop.FramesRun);
        // Compared to five decimals because the time is a sum of float steps, here about 0.05 s.
        Assert.Equal(3 * GameTime.FrameStep, scene.Time.Time, 5);
        // Single also proves that the later two frames did not repeat the announcement.
        Assert.Equal(GameLoop.StartedLine, Assert.Single(log.Lines).Message);
    }

    [Fact]
    public void MinimisingPausesOnceStopsTimeAndRestoringResumes()
    {
        var loop = new GameLoop(scene, frameLimit: null);
        loop.Tick(minimized: false);
        var timeBefore = scene.Time.Time;

        // Thirty minimised ticks must give one pause, not thirty, and leave both scene time and
        // the frame count where they were.
        for (var i = 0; i < 30; i++)
            loop.Tick(minimized: true);

        Assert.Equal(["pause"], recorder.Calls);
        Assert.True(loop.InBackground);
        Assert.Equal(timeBefore, scene.Time.Time);
        Assert.Equal(1, loop.FramesRun);

        loop.Tick(minimized: false);
        Assert.Equal(["pause", "resume"], recorder.Calls);
        Assert.Equal(2, loop.FramesRun);
    }

    [Theory]
    [InlineData(false, new[] { "pause" })]
    [InlineData(true, new[] { "pause" })] // minimised first: the close adds no second pause
    public void ClosingGoesToTheBackgroundExactlyOnce(bool minimizedFirst, string[] expected)
    {
        var loop = new GameLoop(scene, frameLimit: null);
        loop.Tick(minimized: false);
        if (minimizedFirst)
            loop.Tick(minimized: true);

        loop.Close();
        // The second call must change nothing, so closing twice still leaves a single pause in the
        // list.
        loop.Close();

        Assert.Equal(expected, recorder.Calls);
        Assert.True(loop.IsClosed);
        // A closed loop refuses further frames by throwing instead of ignoring them.
        Assert.Throws<InvalidOperationException>(() => loop.Tick(minimized: false));
    }

    [Fact]
    public void AGameSceneThatFailsToLoadStopsTheLoop()
    {
        var scenes = new SceneManager("loading", scene);
        // The exception is thrown from inside the load plan. Tick must not let it escape: the
        // failure shows only in LoadFailed and ShouldStop, with no game frame counted.
        scenes.Register("game", () => new SceneLoadPlan(() => throw new IOException("disk gone")));
        scenes.LoadSceneAsync("game");
        var loop = new GameLoop(scenes, "game", frameLimit: null);
        using var log = Log.Capture();

        loop.Tick(minimized: false);

        Assert.True(loop.LoadFailed);
        Assert.True(loop.ShouldStop);
        Assert.Equal(0, loop.FramesRun);
    }

    /// <summary>
    /// Keeps the pause and resume calls in the order they arrive, so tests can check both their
    /// number and their sequence.
    /// </summary>
    private sealed class PauseRecorder : Component
    {
        public List<string> Calls { get; } = new();

        protected override void OnApplicationPause(bool paused) => Calls.Add(paused ? "pause" : "resume");
    }
}
