/*
 * Checks the order in which a scene wakes, starts, updates, disables and destroys its components,
 * and how it copes with changes made while a frame runs. HookRecorder components write their hooks
 * into the fixture's shared list, and tests run frames, then compare the list or the hook kinds
 * named in Take. Callbacks on the recorders create, destroy or throw from inside a frame. The
 * expected lists are exact, so they fix the order between objects as well as between hooks.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Tests.Scene;

public class LifecycleTests
{
    private readonly SceneFixture fixture = new();

    [Fact]
    public void FirstFrameWakesTheWholeBatchBeforeAnyStartAndStartsBeforeUpdate()
    {
        fixture.Recorder("a");
        fixture.Recorder("b");

        fixture.Runner.RunFrames(2);

        // Awake and OnEnable come as a pair per object, while Start waits until the whole batch is
        // awake. The second frame repeats the updates alone.
        Assert.Equal(
            new[]
            {
                "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start",
                "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
                "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            },
            fixture.Take("Awake", "OnEnable", "Start", "Update", "LateUpdate"));
    }

    [Fact]
    public void ObjectsCreatedDuringUpdateWakeAndStartBeforeTheirFirstUpdateNextFrame()
    {
        var spawner = fixture.Recorder("spawner");
        var spawned = false;
        spawner.OnUpdate = _ =>
        {
            // The spawner updates again in the second frame, and without this flag it would create
            // another object there.
            if (spawned)
                return;
            spawned = true;
            fixture.Recorder("late");
        };
        fixture.Runner.RunFrames(1);
        fixture.Calls.Clear();

        fixture.Runner.RunFrames(1);

        Assert.Equal(
            new[] { "late.Awake", "late.Start", "spawner.Update", "late.Update" },
            fixture.Take("Awake", "Start", "Update"));
    }

    [Fact]
    public void InstantiateWakesTheTemplateAtOnceAndStartsItNextFrame()
    {
        // Running a frame first means Instantiate is called on a scene already under way, between
        // two frames.
        fixture.Runner.RunFrames(1);
        var template = new RecorderTemplate("pick", fixture.Calls);

        var root = fixture.Scene.Instantiate(template);

        // No frame has run since Instantiate, so these hooks came from the call itself, parent
        // before child.
        Assert.Equal(new[] { "pick.Awake", "pick.OnEnable", "pick-child.Awake", "pick-child.OnEnable" }, fixture.Take());
        fixture.Runner.RunFrames(1);
        Assert.Equal(new[] { "pick.Start", "pick-child.Start" }, fixture.Take("Start"));
    }

    [Fact]
    public void InactiveObjectsWakeWhenFirstActivatedAndStartOnlyWhileLive()
    {
        var parent = fixture.Scene.CreateObject("parent");
        var child = fixture.Recorder("child", parent.Transform);
        // Switched off before the first frame, so the child has not woken yet and three frames
        // must leave the log empty.
        parent.SetActive(false);
        fixture.Runner.RunFrames(3);
        Assert.Empty(fixture.Calls);
        // The child's own flag stays on; it is inactive through its parent alone.
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.True(child.GameObject.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, fixture.Take());

        // The child is awake but has not started. Disabling it now must hold Start back until it
        // is enabled again, and Awake must not repeat.
        child.Enabled = false;
        fixture.Runner.RunFrames(2);
        Assert.Equal(new[] { "child.OnDisable" }, fixture.Take());

        child.Enabled = true;
        fixture.Runner.RunFrames(1);
        Assert.Equal(new[] { "child.OnEnable", "child.Start", "child.Update" }, fixture.Take("OnEnable", "Start", "Update"));
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeOnceAndStopsItsUpdates()
    {
        var root = fixture.Recorder("root");
        fixture.Recorder("leaf", root.Transform);
        fixture.Runner.RunFrames(1);
        fixture.Calls.Clear();

        root.GameObject.SetActive(false);
        // A repeated SetActive(false) changes nothing and must not produce a second OnDisable.
        root.GameObject.SetActive(false);
        fixture.Runner.RunFrames(1);
        root.GameObject.SetActive(true);
        fixture.Runner.RunFrames(1);

        Assert.Equal(
            new[] { "root.OnDisable", "leaf.OnDisable", "root.OnEnable", "leaf.OnEnable", "root.Update", "leaf.Update" },
            fixture.Take("OnDisable", "OnEnable", "Update"));
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameThenDisablesAndDestroysTheSubtree()
    {
        var root = fixture.Recorder("root");
        var leaf = fixture.Recorder("leaf", root.Transform);
        var other = fixture.Recorder("other");
        // Taken before the destruction to show that a token handed out earlier is cancelled, and
        // not just one read afterwards.
        var token = leaf.DestroyCancellationToken;
        fixture.Runner.RunFrames(1);
        fixture.Calls.Clear();
        // The recorder named other updates last, so root and leaf have already updated when they
        // are destroyed. They still get LateUpdate, and the whole subtree is disabled before the
        // first OnDestroy.
        other.OnUpdate = _ => fixture.Scene.Destroy(root.GameObject);

        fixture.Runner.RunFrames(1);

        Assert.Equal(
            new[] { "root.Update", "leaf.Update", "other.Update", "root.LateUpdate", "leaf.LateUpdate", "other.LateUpdate", "root.OnDisable", "leaf.OnDisable", "root.OnDestroy", "leaf.OnDestroy" },
            fixture.Take("Update", "LateUpdate", "OnDisable", "OnDestroy"));
        Assert.False(root.IsAlive());
        Assert.False(leaf.GameObject.IsAlive());
        Assert.True(other.IsAlive());
        Assert.True(token.IsCancellationRequested);
        Assert.True(leaf.DestroyCancellationToken.IsCancellationRequested);
        Assert.DoesNotContain(root.GameObject, fixture.Scene.Objects);
        // Inactive objects are included, so root and leaf must really be gone and not merely
        // hidden.
        Assert.Equal(new[] { other }, fixture.Scene.FindObjectsOfType<HookRecorder>(includeInactive: true));
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        var recorder = fixture.Recorder("obj");
        var componentToken = recorder.DestroyCancellationToken;
        var objectToken = recorder.GameObject.DestroyCancellationToken;
        fixture.Runner.RunFrames(1);
        fixture.Calls.Clear();

        fixture.Scene.Destroy(recorder);
        // Destroying twice must still give one OnDisable and one OnDestroy. Of the two frames run
        // next, the component takes part in the first alone.
        fixture.Scene.Destroy(recorder);
        fixture.Runner.RunFrames(2);

        Assert.Equal(new[] { "obj.Update", "obj.LateUpdate", "obj.OnDisable", "obj.OnDestroy" }, fixture.Take("Update", "LateUpdate", "OnDisable", "OnDestroy"));
        Assert.True(recorder.GameObject.IsAlive());
        Assert.Null(recorder.GameObject.GetComponent<HookRecorder>());
        Assert.True(componentToken.IsCancellationRequested);
        // Component and object have separate tokens: losing a component does not cancel work tied
        // to its object.
        Assert.False(objectToken.IsCancellationRequested);
        // A Transform cannot be destroyed on its own, and asking for it throws.
        Assert.Throws<InvalidOperationException>(() => fixture.Scene.Destroy(recorder.Transform));
    }

    [Fact]
    public void ObjectDestroyedBeforeItWokeGetsNoHooks()
    {
        var recorder = fixture.Recorder("never");
        fixture.Scene.Destroy(recorder.GameObject);

        fixture.Runner.RunFrames(1);

        Assert.Empty(fixture.Calls);
        Assert.False(recorder.IsAlive());
        // IsAlive can be called on a null reference and answers false.
        Assert.False(((HookRecorder?)null).IsAlive());
    }

    [Fact]
    public void UpdateLoopToleratesCreatingAndDestroyingWhileItRuns()
    {
        var recorders = Enumerable.Range(0, 5).Select(i => fixture.Recorder($"r{i}")).ToList();
        fixture.Runner.RunFrames(1);
        recorders[1].OnUpdate = self =>
        {
            // Unhooks itself so that the second frame runs without these changes.
            self.OnUpdate = null;
            fixture.Scene.Destroy(recorders[0].GameObject);
            fixture.Scene.Destroy(recorders[3].GameObject);
            recorders[2].GameObject.SetActive(false);
            fixture.Recorder("new");
        };
        fixture.Calls.Clear();

        fixture.Runner.RunFrames(2);

        // In the first frame r2 is skipped because it was switched off before its turn, while r3
        // still updates because destruction waits for the frame's end. The new object starts in
        // the second frame, where r1 and r4 are the old ones left.
        Assert.Equal(
            new[] { "r0.Update", "r1.Update", "r3.Update", "r4.Update", "new.Start", "r1.Update", "r4.Update", "new.Update" },
            fixture.Take("Update", "Start"));
    }

    [Fact]
    public void AFailingHookIsLoggedAndTheFrameGoesOn()
    {
        var bad = fixture.Recorder("bad");
        fixture.Recorder("good");
        bad.OnStart = _ => throw new InvalidOperationException("boom");

        using var log = Log.Capture();
        fixture.Runner.RunFrames(1);

        Assert.Contains("good.Update", fixture.Calls);
        // A throwing Start does not cost the component its Update in the same frame.
        Assert.Contains("bad.Update", fixture.Calls);
        var error = Assert.Single(log.Errors);
        Assert.Contains("HookRecorder.Start on 'bad'", error);
        Assert.Contains("boom", error);
    }

    [Fact]
    public void AFrameBegunAheadStartsNowAndItsFrameGoesOnLaterWithItsOwnTime()
    {
        // The spawned object is created while Start hooks are running, and it must wake and start
        // within the same early beginning.
        fixture.Recorder("a").OnStart = _ => fixture.Recorder("spawned");

        fixture.Scene.BeginFrameAhead(0.02f);

        Assert.Equal(new[] { "a.Awake", "a.Start", "spawned.Awake", "spawned.Start" }, fixture.Take("Awake", "Start", "Update"));
        // A frame begun ahead is still waiting to be finished, so a second one is refused.
        Assert.Throws<InvalidOperationException>(() => fixture.Scene.BeginFrameAhead(0.02f));

        // Finishes the waiting frame with the 0.02 s it was begun with and ignores the 0.05 s
        // passed here. The next RunFrame uses its own delta, so time goes from 0.02 to 0.07.
        fixture.Scene.RunFrame(0.05f);

        Assert.Equal(new[] { "a.Update", "spawned.Update" }, fixture.Take("Awake", "Start", "Update"));
        Assert.Equal(1, fixture.Scene.Time.FrameCount);
        Assert.Equal(0.02f, fixture.Scene.Time.Time, 5);
        fixture.Scene.RunFrame(0.05f);
        Assert.Equal(2, fixture.Scene.Time.FrameCount);
        Assert.Equal(0.07f, fixture.Scene.Time.Time, 5);
    }

    private sealed class RecorderTemplate(string name, List<string> calls) : IGameObjectTemplate
    {
        public string Id => name;

        public GameObject Create(Oreline.Engine.Scene.Scene scene, Transform? parent)
        {
            var root = scene.CreateObject(name, parent);
            // The shared list is assigned before the objects wake; otherwise their Awake entries
            // would go to the recorder's own private list.
            root.AddComponent<HookRecorder>().Calls = calls;
            scene.CreateObject($"{name}-child", root.Transform).AddComponent<HookRecorder>().Calls = calls;
            return root;
        }
    }
}
