/*
 * Checks that the renderer lists a scene keeps up to date equal a fresh search of that scene, in
 * content and in order. One test takes named changes from a table and applies each to a small
 * known scene built by Stage; another makes a thousand random changes and compares three lists
 * after each one. Expected names are written out where a middle state matters, and the search
 * gives the expected result elsewhere. Most changes must show at once, but destruction shows when
 * the frame ends.
 */
using Oreline.Engine.Particles;
using Oreline.Engine.Pooling;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Tests.Scene;

namespace Oreline.Engine.Tests.Rendering;

/// <summary>The registry must hold exactly what a walk of the whole scene finds live, in the walk's order.</summary>
public class RendererRegistryTests
{
    private readonly SceneFixture fixture = new();

    private Oreline.Engine.Scene.Scene Scene => fixture.Scene;

    /// <summary>
    /// Computed on each read, because ChangeNames is declared further down and static initialisers
    /// run in textual order; an initialiser here would find it still null.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeNames.Keys);

    /// <summary>
    /// Maps a description, which doubles as the test case's name, to the change. An action checks
    /// its own middle states; the end state is left to the comparison in
    /// TheRegistryFollowsEachChangeInSceneOrder.
    /// </summary>
    private static readonly Dictionary<string, Action<Stage>> ChangeNames = new()
    {
        ["disabled, then enabled again"] = stage =>
        {
            stage.Block(1).Enabled = false;
            stage.Check("block0", "block2", "pick", "tip");
            stage.Block(1).Enabled = true;
        },
        ["a parent deactivated hides its children, a reactivated one shows them"] = stage =>
        {
            // The player has no renderer of its own. Pick and tip drop out because an ancestor is
            // inactive, although their own flags are still on.
            stage.Object("player").SetActive(false);
            stage.Check("block0", "block1", "block2");
            stage.Object("player").SetActive(true);
        },
        ["a child switched off stays hidden when its parent comes back"] = stage =>
        {
            stage.Object("tip").SetActive(false);
            stage.Object("player").SetActive(false);
            // The player's return brings back pick but not tip, whose own flag is still off.
            stage.Object("player").SetActive(true);
            stage.Check("block0", "block1", "block2", "pick");
        },
        ["an object destroyed goes at the frame's end, with its children"] = stage =>
        {
            stage.Scene.Destroy(stage.Object("pick"));
            // Destroy only marks the object, so pick and tip stay listed until the frame has run.
            stage.Check("block0", "block1", "block2", "pick", "tip");
            stage.Frame();
            stage.Check("block0", "block1", "block2");
        },
        ["a renderer destroyed alone leaves its object"] = stage =>
        {
            stage.Scene.Destroy(stage.Block(0));
            stage.Frame();
            stage.Check("block1", "block2", "pick", "tip");
        },
        ["moved under an inactive parent and back"] = stage =>
        {
            var shelf = stage.Scene.CreateObject("shelf");
            shelf.SetActive(false);
            stage.Object("block2").Transform.SetParent(shelf.Transform);
            stage.Check("block0", "block1", "pick", "tip");
            // No names are checked after the return to the root; the place block2 then takes is
            // judged by the search.
            stage.Object("block2").Transform.SetParent(null);
        },
        ["a pooled object comes back in its old place, not at the end"] = stage =>
        {
            var pool = new ObjectPool<GameObject>(() => stage.Scene.CreateObject("spare"), onTake: o => o.SetActive(true), onReturn: o => o.SetActive(false));
            // Release deactivates block0 through onReturn, and Get hands the same object back and
            // activates it. The factory is not needed, since the pool holds one object by then.
            pool.Release(stage.Object("block0"));
            stage.Check("block1", "block2", "pick", "tip");
            Assert.Same(stage.Object("block0"), pool.Get());
            stage.Check("block0", "block1", "block2", "pick", "tip");
        },
        ["one added to an old object sorts by that object"] = stage =>
        {
            stage.Object("block0").AddComponent<PrimitiveRenderer>();
            // Two entries named block0 are expected. The count says nothing about their position,
            // which the caller's comparison covers.
            Assert.Equal(2, stage.Scene.Renderers.Primitives.Count(r => r.Name == "block0"));
        },
        ["one made this frame counts before it wakes; one disabled before it wakes never does"] = stage =>
        {
            stage.Scene.CreateObject("fresh").AddComponent<PrimitiveRenderer>();
            stage.Scene.CreateObject("off").AddComponent<PrimitiveRenderer>().Enabled = false;
            // No frame has run since the two were created, so "fresh" is listed before its Awake,
            // while "off" was disabled in time to stay out.
            stage.Check("block0", "block1", "block2", "pick", "tip", "fresh");
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheRegistryFollowsEachChangeInSceneOrder(string change)
    {
        var stage = new Stage(fixture);
        // Player and sun are absent because neither carries a PrimitiveRenderer.
        stage.Check("block0", "block1", "block2", "pick", "tip");

        ChangeNames[change](stage);

        // Compared before and after a frame, since waking and destruction are carried out by the
        // frame and could disturb a list that was right until then.
        stage.AssertMatchesWalk();
        stage.Frame();
        stage.AssertMatchesWalk();
    }

    [Fact]
    public void AThousandRandomChangesKeepEveryListEqualToAWalkOfTheScene()
    {
        // The fixed seed replays the same sequence on each run, so a failure can be reproduced.
        var random = new Random(11);
        var objects = new List<GameObject>();
        for (var step = 0; step < 1000; step++)
        {
            var live = objects.Where(o => !o.IsDestroyed).ToList();
            var target = live.Count > 0 ? live[random.Next(live.Count)] : null;
            // With no live object left, the sole possible step is to create one. The other cases
            // can thus rely on target being non-null.
            switch (target == null ? 0 : random.Next(7))
            {
                case 0:
                    // An existing target becomes the parent about half the time, which grows
                    // nested trees as well as root objects.
                    var parent = target != null && random.Next(2) == 0 ? target.Transform : null;
                    var made = Scene.CreateObject($"o{step}", parent);
                    AddRandomComponent(made, random);
                    objects.Add(made);
                    break;
                case 1:
                    AddRandomComponent(target!, random);
                    break;
                case 2:
                    target!.SetActive(!target.ActiveSelf);
                    break;
                case 3:
                    var components = new List<Component>();
                    target!.GetComponents(components);
                    // Index 0 is left out of the draw, so an object with a single component is
                    // skipped. The upper bound of Next is exclusive, and the XOR flips the flag.
                    if (components.Count > 1)
                        components[random.Next(1, components.Count)].Enabled ^= true;
                    break;
                case 4:
                    var newParent = live[random.Next(live.Count)].Transform;
                    // The new parent may lie below target in the tree. Hanging target under it
                    // would close a loop, so target goes to the root instead.
                    if (!newParent.IsChildOf(target!.Transform))
                        target.Transform.SetParent(newParent);
                    else
                        target.Transform.SetParent(null);
                    break;
                case 5:
                    Scene.Destroy(target);
                    break;
                default:
                    // Frames come at random, so several destroyed or unwoken objects can pile up
                    // before one is run.
                    fixture.Runner.RunFrames(1);
                    break;
            }

            // Comparing after each step makes the test stop at the very change that broke a list.
            AssertMatchesWalk(Scene.Renderers.Primitives);
            AssertMatchesWalk(Scene.Renderers.ParticleRenderers);
            AssertMatchesWalk(Scene.Renderers.Lights);
        }
    }

    [Fact]
    public void AnUnloadedSceneListsNothing()
    {
        // The constructor does the work: it leaves five primitives and one light listed, so the
        // empty lists below are the result of Unload.
        _ = new Stage(fixture);

        Scene.Unload();

        Assert.Empty(Scene.Renderers.Primitives);
        Assert.Empty(Scene.Renderers.Lights);
    }

    /// <summary>
    /// Assert.Equal compares sequences element by element, so a wrong order fails just as a missing
    /// or extra entry does.
    /// </summary>
    private void AssertMatchesWalk<T>(IReadOnlyList<T> listed) where T : Component =>
        Assert.Equal(Scene.FindObjectsOfType<T>().Where(c => c.IsActiveAndEnabled), listed);

    private static void AddRandomComponent(GameObject target, Random random)
    {
        switch (random.Next(3))
        {
            case 0:
                target.AddComponent<PrimitiveRenderer>();
                break;
            case 1:
                target.AddComponent<ParticleSystemRenderer>();
                break;
            default:
                target.AddComponent<DirectionalLight>();
                break;
        }
    }

    /// <summary>Three blocks and a player holding a pick whose tip is its own renderer, woken and run once.</summary>
    private sealed class Stage
    {
        private readonly SceneFixture fixture;

        public Stage(SceneFixture fixture)
        {
            this.fixture = fixture;
            for (var i = 0; i < 3; i++)
                Scene.CreateObject($"block{i}").AddComponent<PrimitiveRenderer>();
            var player = Scene.CreateObject("player");
            var pick = Scene.CreateObject("pick", player.Transform);
            pick.AddComponent<PrimitiveRenderer>();
            Scene.CreateObject("tip", pick.Transform).AddComponent<PrimitiveRenderer>();
            Scene.CreateObject("sun").AddComponent<DirectionalLight>();
            Frame();
        }

        public Oreline.Engine.Scene.Scene Scene => fixture.Scene;

        /// <summary>
        /// Finds inactive objects too, which the changes rely on to switch them back on. It throws
        /// when no object has the name and takes the first when several do.
        /// </summary>
        public GameObject Object(string name) => Scene.Objects.First(o => o.Name == name);

        public PrimitiveRenderer Block(int index) => Object($"block{index}").GetComponent<PrimitiveRenderer>()!;

        public void Frame() => fixture.Runner.RunFrames(1);

        public void Check(params string[] names) => Assert.Equal(names, Scene.Renderers.Primitives.Select(r => r.Name));

        public void AssertMatchesWalk() =>
            Assert.Equal(Scene.FindObjectsOfType<PrimitiveRenderer>().Where(r => r.IsActiveAndEnabled), Scene.Renderers.Primitives);
    }
}
