/*
 * Runs the start-up sequence without a window: the loop begins on the loading screen and moves on
 * to the game scene by itself. AllFramesRun counts the frames of both scenes, while FramesRun and
 * the limit of 2 count only those of the game. The tests use the gap between the two counters to
 * measure how long the loading screen lasted.
 */
using Oreline.Desktop.Audio;
using Oreline.Desktop.Hosting;
using Oreline.Desktop.Tests.Process;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Initialization;

namespace Oreline.Desktop.Tests.Hosting;

/// <summary>A headless run's scenes: the loading screen first, then the game, counted from the game's first frame.</summary>
public sealed class GameLaunchTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly AudioOutput audio = new(silent: true);
    private readonly GameLoop loop;

    public GameLaunchTests()
    {
        var clock = new ManualClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        loop = new GameLoop(GameLaunch.CreateScenes(new DataFolder(data.Path), clock, audio, window: null), GameSceneLoad.SceneName, frameLimit: 2);
    }

    public void Dispose()
    {
        // This is static and outlives the test, so it is cleared to keep the next test from seeing
        // this one's scene.
        Mediator.LoadedScene = null;
        audio.Dispose();
        data.Dispose();
    }

    [Fact]
    public void TheLoadingScreenRunsAtLeastASecondAndTheStartAndTheFrameLimitCountFromTheGamesFirstFrame()
    {
        using var log = Log.Capture();

        // The cap of 400 turns a load that never finishes into a failed assertion instead of an
        // endless loop.
        for (var pass = 0; pass < 400 && !loop.ShouldStop; pass++)
        {
            loop.Tick(minimized: false);
            // Checked after every tick, so the log must stay empty while loading and gain its line
            // in the same tick as the first game frame.
            Assert.Equal(loop.FramesRun > 0, log.Lines.Count > 0);
        }

        Assert.Equal(2, loop.FramesRun);
        // One second of loading at 60 frames a second is 60 frames, and the two game frames make
        // 62.
        Assert.True(loop.AllFramesRun >= 62, $"the game started after {loop.AllFramesRun} frames");
        Assert.True(loop.Scene.FindObjectOfType<Level>()!.IsInitialize);
        Assert.Equal([GameLoop.StartedLine], log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void OnWallClockFramesTheLoadingScreenStillTakesASecondAndTheGameGetsTheFixedStep()
    {
        const float slowFrame = 0.05f;
        using var log = Log.Capture();

        while (loop.FramesRun == 0 && loop.AllFramesRun < 400)
            loop.Tick(minimized: false, loadingFrameSeconds: slowFrame);

        // At 0.05 s a frame one second takes 20 frames, so 20 to 25 are accepted; a loading screen
        // that ignored the given time would need about 60.
        Assert.InRange(loop.AllFramesRun, 1f / slowFrame, 1f / slowFrame + 5);
        Assert.Equal(GameTime.FrameStep, loop.Scene.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void ClosingOnTheLoadingScreenSavesNothing()
    {
        // Twenty frames are a third of a second, well short of the loading screen's minimum.
        for (var pass = 0; pass < 20; pass++)
            loop.Tick(minimized: false);

        loop.Close();

        Assert.Equal(0, loop.FramesRun);
        Assert.False(File.Exists(Path.Combine(data.Path, SaveFile.FileName)));
    }
}
