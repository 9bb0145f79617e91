/*
 * Checks that a scene runner advances game time and a manual clock together in fixed frames, and
 * that its conditional run counts frames and respects a budget.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Hosting;

public class SceneRunnerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so clock and runner start fresh every time.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    private readonly SceneRunner runner;

    public SceneRunnerTests() => runner = new SceneRunner(new Oreline.Engine.Scene.Scene(clock));

    [Fact]
    public void EveryFrameIsOneFrameStepOfGameTimeAndOfTheManualClock()
    {
        runner.RunFrames(120);

        Assert.Equal(120, runner.Scene.Time.FrameCount);
        // 120 frames of 1/60 s make 2 s, on the game's time and on the clock alike.
        Assert.Equal(2f, runner.Scene.Time.Time, 3);
        Assert.Equal(2.0, (clock.UtcNow - new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds, 3);
    }

    [Fact]
    public void RunUntilReturnsTheFramesItTookOrFailsOnTheBudget()
    {
        // The condition is tested before the first frame, so one that already holds costs none.
        Assert.Equal(0, runner.RunUntil(() => true, maxFrames: 10));
        // The budget equals the frames needed, so the condition must also be tested after the last
        // allowed frame.
        Assert.Equal(30, runner.RunUntil(() => runner.Scene.Time.FrameCount >= 30, maxFrames: 30));

        var timeout = Assert.Throws<TimeoutException>(() => runner.RunUntil(() => false, maxFrames: 5));
        Assert.Contains("5 frames", timeout.Message);
        // The failed run used its whole budget before throwing: 30 + 5.
        Assert.Equal(35, runner.Scene.Time.FrameCount);
    }
}
