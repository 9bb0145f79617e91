/*
 * Follows Mediator.Instance through a replaced registry, a change of scene and a scene without
 * one. LoadedScene is static and shared with other tests, hence the collection that does not run
 * in parallel.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Game.Core;

namespace Oreline.Game.Tests.Core;

[Collection(nameof(MediatorInstanceCollection))]
public sealed class MediatorInstanceTests : IDisposable
{
    [Fact]
    public void Instance_follows_the_loaded_scene_and_a_destroyed_registry()
    {
        var scene = new Scene();
        var first = scene.CreateObject("Mediator").AddComponent<Mediator>();
        Mediator.LoadedScene = scene;
        Assert.Same(first, Mediator.Instance);

        scene.Destroy(first.GameObject);
        var second = scene.CreateObject("Mediator").AddComponent<Mediator>();
        // The replacement is checked only after a frame has run since the destroy.
        new SceneRunner(scene).RunFrames(1);
        Assert.Same(second, Mediator.Instance);

        var next = new Scene();
        var third = next.CreateObject("Mediator").AddComponent<Mediator>();
        Mediator.LoadedScene = next;
        Assert.Same(third, Mediator.Instance);

        Mediator.LoadedScene = new Scene();
        Assert.Null(Mediator.Instance);
    }

    /// <summary>
    /// xUnit also calls this after a failed test, so no scene is left behind for later ones.
    /// </summary>
    public void Dispose() => Mediator.LoadedScene = null;
}
