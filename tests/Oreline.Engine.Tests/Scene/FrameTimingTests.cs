/*
 * Checks how a scene turns frame deltas into scaled time, unscaled time and fixed steps, and what
 * happens to time and frame services around a frame. Tests run frames either with an explicit
 * delta through Scene.RunFrame or through the fixture's runner, then read Scene.Time or the
 * recorded calls. The private classes at the end are probes: one counts fixed steps from inside
 * the scene, one records its tick and one throws.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Scene;

public class FrameTimingTests
{
    private readonly SceneFixture fixture = new();

    /// <summary>
    /// Expected steps are the scaled time divided by the 0.02 s fixed step: 60 frames of 1/60 s
    /// make 1 s and 50 steps, at half speed 0.5 s and 25 steps, and at scale 0 none.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.1f, 1f, 1, 5)]
    [InlineData(0.5f, 1f, 3, 15)] // a stall is capped at 0.1 s, i.e. 5 steps
    [InlineData(0.1f, 3f, 2, 10)] // time scale asks for 15 a frame, the cap gives 5 and drops the rest
    [InlineData(1f / 60f, 0.5f, 60, 25)]
    [InlineData(1f / 60f, 0f, 30, 0)]
    public void FixedStepsFollowScaledTimeWithAtMostFivePerFrame(float frameDelta, float timeScale, int frames, int expectedSteps)
    {
        var counter = fixture.Scene.CreateObject("counter").AddComponent<FixedStepCounter>();
        fixture.Scene.Time.TimeScale = timeScale;

        for (var i = 0; i < frames; i++)
            fixture.Scene.RunFrame(frameDelta);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.True(counter.MaxStepsInOneFrame <= 5);
        // During FixedUpdate, DeltaTime reads as the fixed step, whatever the frame delta or time
        // scale.
        Assert.All(counter.DeltasSeen, d => Assert.Equal(GameTime.FixedStep, d));
    }

    [Fact]
    public void TimeScaleSlowsScaledTimeOnly()
    {
        fixture.Scene.Time.TimeScale = 0.5f;

        fixture.Runner.RunFrames(60);
        // The 60 frames add 1 s and this 5 s frame is cut to 0.1 s, giving 1.1 s unscaled. Half of
        // that is 0.55 s scaled, with a last scaled delta of 0.05 s.
        fixture.Scene.RunFrame(5f);

        var time = fixture.Scene.Time;
        Assert.Equal(61, time.FrameCount);
        Assert.Equal(1.1f, time.UnscaledTime, 4);
        Assert.Equal(0.55f, time.Time, 4);
        Assert.Equal(GameTime.MaxFrameStep, time.UnscaledDeltaTime);
        Assert.Equal(0.05f, time.DeltaTime, 5);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABadTimeScaleIsRefusedWithOneErrorLine(float bad)
    {
        // Starting from 2 instead of the usual 1 shows that the previous value is kept and not
        // reset to a default.
        fixture.Scene.Time.TimeScale = 2f;
        using var log = Log.Capture();

        fixture.Scene.Time.TimeScale = bad;

        Assert.Equal(2f, fixture.Scene.Time.TimeScale);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void ABadFrameDeltaCountsAsNoTime()
    {
        fixture.Scene.RunFrame(float.NaN);
        fixture.Scene.RunFrame(-1f);

        Assert.Equal(0f, fixture.Scene.Time.Time);
        // The refused deltas add no time, but both frames still count.
        Assert.Equal(2, fixture.Scene.Time.FrameCount);
    }

    [Fact]
    public void PauseIsSentOncePerChangeAndNoTimePassesWhilePaused()
    {
        fixture.Recorder("saver");
        fixture.Runner.RunFrames(10);
        var clock = (ManualClock)fixture.Scene.Clock;
        // The clock's UtcNow is part of the snapshot because paused frames must not move wall time
        // either.
        var before = (fixture.Scene.Time.Time, fixture.Scene.Time.FrameCount, clock.UtcNow);
        fixture.Calls.Clear();

        fixture.Scene.SetApplicationPaused(true);
        fixture.Scene.SetApplicationPaused(true);
        // All 30 frames are asked for during the pause and none may run: the snapshot is unchanged
        // and no Update shows up between the two Pause entries below.
        fixture.Runner.RunFrames(30);
        Assert.Equal(before, (fixture.Scene.Time.Time, fixture.Scene.Time.FrameCount, clock.UtcNow));
        fixture.Scene.SetApplicationPaused(false);
        fixture.Scene.SetApplicationPaused(false);
        fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { "saver.Pause(True)", "saver.Pause(False)", "saver.Update" }, fixture.Take("Pause", "Update"));
        Assert.Equal(before.FrameCount + 1, fixture.Scene.Time.FrameCount);
    }

    [Fact]
    public void FrameServicesTickAfterUpdateAndBeforeLateUpdate()
    {
        fixture.Recorder("obj");
        var service = new RecordingService(fixture.Calls);
        fixture.Scene.AddFrameService(service);
        // The second add must have no effect: one tick is expected in the first frame, and a
        // single removal stops the ticking.
        fixture.Scene.AddFrameService(service);
        fixture.Runner.RunFrames(1);

        fixture.Scene.RemoveFrameService(service);
        fixture.Runner.RunFrames(1);

        Assert.Equal(new[] { "obj.Update", "service.Tick", "obj.LateUpdate", "obj.Update", "obj.LateUpdate" }, fixture.Take("Update", "Tick", "LateUpdate"));
    }

    [Fact]
    public void AFailingFrameServiceIsLoggedAndTheFrameGoesOn()
    {
        fixture.Recorder("obj");
        fixture.Scene.AddFrameService(new FailingService());
        using var log = Log.Capture();

        fixture.Runner.RunFrames(1);

        Assert.Contains("obj.LateUpdate", fixture.Calls);
        // Assert.Single returns the one error line, which has to name the service type and its
        // method.
        Assert.Contains("FailingService.Tick", Assert.Single(log.Errors));
    }

    private sealed class FixedStepCounter : Component
    {
        private int lastFrame = -1;
        private int stepsThisFrame;

        public int Steps { get; private set; }
        public int MaxStepsInOneFrame { get; private set; }
        public List<float> DeltasSeen { get; } = new();

        protected override void FixedUpdate()
        {
            // A changed FrameCount marks a new frame and restarts the per-frame count. Starting
            // lastFrame at -1 makes the first step count as a new frame.
            if (Scene.Time.FrameCount != lastFrame)
            {
                lastFrame = Scene.Time.FrameCount;
                stepsThisFrame = 0;
            }

            Steps++;
            MaxStepsInOneFrame = Math.Max(MaxStepsInOneFrame, ++stepsThisFrame);
            DeltasSeen.Add(Scene.Time.DeltaTime);
        }
    }

    private sealed class FailingService : IFrameService
    {
        public void Tick() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// Writes into the list it is given, so that ticks and component hooks land in one common
    /// order.
    /// </summary>
    private sealed class RecordingService(List<string> calls) : IFrameService
    {
        public void Tick() => calls.Add("service.Tick");
    }
}
