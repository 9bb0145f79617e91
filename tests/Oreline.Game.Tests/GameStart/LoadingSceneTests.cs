/*
 * Drives the loading scene frame by frame with plans the tests supply and records the bar after
 * each frame. Two limits act on the bar: it gains at most one frame's worth per frame, and it does
 * not run ahead of the load's progress. The tests cover a load that is done at once, one held up
 * by a slow stage and one that fails. A game load leaves its scene in the static
 * Mediator.LoadedScene, so the class runs in a collection and clears that reference afterwards.
 */
using Oreline.Engine.Audio;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Core.Content;
using Oreline.Game.Initialization;
using Oreline.Game.Tests.Core;

namespace Oreline.Game.Tests.GameStart;

[Collection(nameof(MediatorInstanceCollection))]
public sealed class LoadingSceneTests : IDisposable
{
    /// <summary>
    /// The most the bar may gain in a frame. A full bar takes a second, so the gain equals the
    /// frame's length in seconds; the small extra absorbs float rounding.
    /// </summary>
    private const float OneFrame = GameTime.FrameStep + 1e-5f;

    private readonly TempDataFolder folder = new();
    private readonly ManualClock clock = new(new DateTime(2025, 4, 2, 8, 0, 0, DateTimeKind.Utc));

    public void Dispose()
    {
        Mediator.LoadedScene = null;
        folder.Dispose();
    }

    [Fact]
    public void ALoadDoneInItsFirstStepStillFillsTheBarFrameByFrameForASecondAndShowsAtMost98Percent()
    {
        var target = new Engine.Scene.Scene(clock);
        // The one stage is finished as soon as it runs, so only the bar's own speed can make the
        // loading last.
        var run = new LoadingRun(clock, () => new SceneLoadPlan(() => target).Add("instant", () => { }));

        var frames = run.RunWhileLoading(300);

        Assert.Same(target, run.Scenes.ActiveScene);
        // The load starts in the first frame, so the bar moves from the second on.
        Assert.Equal(0f, frames[0].Fill);
        Assert.True(frames[1].Fill > 0f, "the load did not start in the first frame");
        Assert.Empty(run.LoadingScene.Objects);
        AssertNoJumps(frames);
        var filling = frames.SkipWhile(f => f.Fill == 0f).ToList();
        Assert.True(filling.Count >= 60, $"the bar filled in {filling.Count} frames");
        Assert.Equal(0.98f, frames.Max(f => f.Fill), 5);
        Assert.Equal("98%", filling[^1].Text);
        Assert.All(frames, f => Assert.True(int.Parse(f.Text.TrimEnd('%')) <= 98, f.Text));
    }

    [Fact]
    public void ASlowStageHoldsTheBarAtTheLoadsProgressAndTheGameStartsOnlyOnceTheBarIsFull()
    {
        GameSceneLoad? load = null;
        var slowShare = 0f;
        var run = new LoadingRun(clock, () =>
        {
            load = new GameSceneLoad(folder.DataFolder, clock, ContentLibrary.DefaultDirectory, () => new HeadlessAudioDevice());
            // The extra stage reads its progress from the captured variable, so the test advances
            // the load by assigning slowShare between frames.
            return load.CreatePlan().Add(new SceneLoadStage("slow", () => slowShare));
        });
        // Five stages of the game's plan plus the slow one, with equal shares. With the slow stage
        // at 0 the bar may reach 5/6, about 0.833, and at 0.5 it may reach 5.5/6, about 0.917.
        // This number has to follow the plan when a stage is added.
        var stages = 6f;

        var held = run.RunWhileLoading(150);
        Assert.All(held, f => Assert.True(f.Fill <= 5f / stages + OneFrame, $"the bar at {f.Fill} ran ahead of the load"));
        // Reaching 5/6 takes about 50 of the 150 frames, so the bar must have stood still
        // throughout the last 60.
        Assert.Single(held.TakeLast(60).Select(f => f.Fill).Distinct());
        // The game's start-up runs behind the bar, at the opening of its first frame; the frame goes on once the game is shown.
        Assert.True(Level(load!).IsInitialize);

        slowShare = 0.5f;
        var moving = run.RunWhileLoading(60);
        slowShare = 1f;
        var finishing = new List<(float Fill, string Text)>();
        for (var frame = 0; frame < 300 && run.IsLoading; frame++)
        {
            Assert.True(run.Scenes.ActiveSceneName == LoadingSceneFactory.SceneName, "the game was shown while the bar was filling");
            // One frame at a time, so that the active scene is checked before each of them.
            finishing.AddRange(run.RunWhileLoading(1));
        }

        // Joined into one list so that the steps between the three phases are checked as well.
        AssertNoJumps([.. held, .. moving, .. finishing]);
        Assert.All(moving, f => Assert.True(f.Fill <= 5.5f / stages + OneFrame, $"the bar at {f.Fill} ran ahead of the load"));
        Assert.Equal("98%", finishing[^1].Text);
        Assert.False(run.IsLoading);
        Assert.Same(load!.Scene, run.Scenes.ActiveScene);
        Assert.True(Level(load).IsInitialize);
        Assert.Same(load.Scene, Mediator.LoadedScene);
    }

    [Fact]
    public void BrokenContentStopsTheLoadWithEveryLineAndTheGameSceneNeverComes()
    {
        using var log = Log.Capture();
        // The temporary folder is passed as the content directory in place of the default one, so
        // the content cannot load.
        var run = new LoadingRun(clock, () =>
            new GameSceneLoad(folder.DataFolder, clock, folder.Path, () => new HeadlessAudioDevice()).CreatePlan());

        run.RunWhileLoading(120);

        Assert.True(run.IsLoading);
        Assert.NotNull(run.Scenes.FailedLoad);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(log.Lines);
        Assert.All(log.Lines, line => Assert.StartsWith("content/", line.Message));
    }

    private static Level Level(GameSceneLoad load) =>
        load.Scene.FindObjectOfType<Level>() ?? throw new InvalidOperationException("No Level in the game scene");

    private static void AssertNoJumps(IReadOnlyList<(float Fill, string Text)> frames)
    {
        for (var i = 1; i < frames.Count; i++)
        {
            var step = frames[i].Fill - frames[i - 1].Fill;
            Assert.True(step >= 0f && step <= OneFrame, $"the bar moved by {step} in frame {i}");
        }
    }
}
