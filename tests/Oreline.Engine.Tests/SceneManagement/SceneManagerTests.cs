/*
 * Drives scene loads through a SceneRunner built on a SceneManager and checks when stages run,
 * when the new scene takes over and what a failure leaves behind. Tests register a plan under a
 * name, ask for it with LoadSceneAsync and then run frames, since stages advance with the frames.
 * HookRecorders write into the shared calls list, which shows the order of teardown and start-up
 * across both scenes.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Hosting;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Tests.Scene;

namespace Oreline.Engine.Tests.SceneManagement;

public class SceneManagerTests
{
    private readonly List<string> calls = new();
    private readonly Engine.Scene.Scene first = new();
    private readonly SceneManager scenes;
    private readonly SceneRunner runner;

    public SceneManagerTests()
    {
        scenes = new SceneManager("first", first);
        AddRecorder(first, "old");
        runner = new SceneRunner(scenes);
    }

    [Fact]
    public void StagesRunOneStepAFrameAndAHeldLoadWaitsAtNineTenthsUntilAllowed()
    {
        var next = new Engine.Scene.Scene();
        var slice = 0f;
        // The first stage is done after one call. The second reports its own fraction and needs
        // four calls to climb from 0.25 to 1.
        var plan = new SceneLoadPlan(() => next)
            .Add("first half", () => calls.Add("stage 1"))
            .Add(new SceneLoadStage("second half", () => slice += 0.25f));
        scenes.Register("next", () => plan);
        runner.RunFrames(1);

        var load = scenes.LoadSceneAsync("next");
        load.AllowSceneActivation = false;
        var seen = new List<float> { load.Progress };
        for (var frame = 0; frame < 8; frame++)
        {
            runner.RunFrames(1);
            seen.Add(load.Progress);
        }

        // The two stages share the first 0.9 evenly: the first adds 0.45, then each quarter of the
        // second adds 0.1125. The rest is kept for activation, so a held load stays at 0.9.
        Assert.Equal([0f, 0.45f, 0.5625f, 0.675f, 0.7875f, 0.9f, 0.9f, 0.9f, 0.9f], seen.Select(p => MathF.Round(p, 4)));
        Assert.Same(first, scenes.ActiveScene);
        Assert.Same(next, load.Scene);
        Assert.False(load.IsDone);
    }

    [Fact]
    public void AnAllowedLoadReplacesTheSceneAtTheNextFrameWhichRunsTheNewScenesFirstFrame()
    {
        var next = new Engine.Scene.Scene();
        AddRecorder(next, "new");
        var activatedBeforeItsFirstFrame = false;
        scenes.Register("next", () => new SceneLoadPlan(() => next)
            .WhenActivated(scene => activatedBeforeItsFirstFrame = scene == next && !calls.Contains("new.Awake")));
        // The old scene needs a frame of its own, so that its recorder is enabled and has an
        // OnDisable to show later.
        runner.RunFrames(1);
        var load = scenes.LoadSceneAsync("next");
        load.AllowSceneActivation = false;
        // These frames bring the load to its waiting point. Clearing the log afterwards leaves
        // just the hooks of the swap.
        runner.RunFrames(3);
        calls.Clear();

        load.AllowSceneActivation = true;
        runner.RunFrames(1);

        // FixedUpdate calls are left out, as the check is about order and not about how many fixed
        // steps fall into the frame.
        Assert.Equal(["old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable", "new.Start", "new.Update", "new.LateUpdate"],
            calls.Where(c => !c.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        Assert.True(activatedBeforeItsFirstFrame);
        Assert.Same(next, scenes.ActiveScene);
        Assert.Equal("next", scenes.ActiveSceneName);
        Assert.Empty(first.Objects);
        Assert.Same(scenes, SceneManager.Of(next));
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
    }

    [Fact]
    public void NothingLoadsOrActivatesWhileTheActiveSceneIsPaused()
    {
        var next = new Engine.Scene.Scene();
        scenes.Register("next", () => new SceneLoadPlan(() => next).Add("only", () => calls.Add("stage")));
        var load = scenes.LoadSceneAsync("next");
        // The pause comes after the request, so a load that was already asked for has to stand
        // still too.
        first.SetApplicationPaused(true);

        runner.RunFrames(5);

        Assert.DoesNotContain("stage", calls);
        first.SetApplicationPaused(false);
        // Two frames are enough for the single stage and the swap, as nothing has turned
        // AllowSceneActivation off.
        runner.RunFrames(2);
        Assert.Same(next, scenes.ActiveScene);
        Assert.True(load.IsDone);
    }

    /// <summary>
    /// Each row pairs a plan with the exact lines it must log. The lines of a SceneLoadException
    /// are logged as they are, while another exception becomes one line with the scene, the stage,
    /// the exception type and its message. A throwing scene factory is reported under the stage
    /// name 'building the scene'.
    /// </summary>
    public static TheoryData<Func<SceneLoadPlan>, string[]> FailingPlans => new()
    {
        { () => new SceneLoadPlan(() => new Engine.Scene.Scene()).Add("content", () => throw new SceneLoadException(["a.json: $.x: bad", "b.json: missing"])),
            ["a.json: $.x: bad", "b.json: missing"] },
        { () => new SceneLoadPlan(() => new Engine.Scene.Scene()).Add("textures", () => throw new InvalidOperationException("no memory")),
            ["Loading scene 'next' stopped at 'textures': InvalidOperationException: no memory"] },
        { () => new SceneLoadPlan(() => throw new IOException("gone")),
            ["Loading scene 'next' stopped at 'building the scene': IOException: gone"] },
    };

    [Theory]
    [MemberData(nameof(FailingPlans))]
    public void AFailingStageLogsItsLinesAndEndsTheLoadWithTheOldSceneStillActive(Func<SceneLoadPlan> plan, string[] lines)
    {
        // The expected lines contain 'next', so the plan has to be registered under that name.
        scenes.Register("next", plan);
        using var log = Log.Capture();
        var load = scenes.LoadSceneAsync("next");

        runner.RunFrames(3);

        Assert.Equal(lines, log.Lines.Select(l => l.Message));
        Assert.True(load.IsFailed);
        Assert.Same(load, scenes.FailedLoad);
        Assert.Same(first, scenes.ActiveScene);
    }

    [Fact]
    public void AnUnknownSceneIsAFailedLoadWithOneLineAndASecondLoadCannotOverlapTheFirst()
    {
        using var log = Log.Capture();

        var unknown = scenes.LoadSceneAsync("nowhere");

        // No frame has run yet: an unknown name fails within the call itself.
        Assert.True(unknown.IsFailed);
        Assert.Same(unknown, scenes.FailedLoad);
        Assert.Equal("No scene named 'nowhere' can be loaded", Assert.Single(log.Lines).Message);

        scenes.Register("next", () => new SceneLoadPlan(() => new Engine.Scene.Scene()).Add("slow", () => { }));
        // No frame runs after this call, so the load is still open when the second one is asked
        // for. The failed load above does not block it.
        scenes.LoadSceneAsync("next");
        Assert.Throws<InvalidOperationException>(() => scenes.LoadSceneAsync("next"));
    }

    private void AddRecorder(Engine.Scene.Scene scene, string name)
    {
        var recorder = scene.CreateObject(name).AddComponent<HookRecorder>();
        recorder.Calls = calls;
    }
}
