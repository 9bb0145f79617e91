/*
 * Covers the registry of services by type and the way a scene's registry is found. Each test
 * builds its own scenes and leaves the static loaded scene alone, so the class needs no
 * collection.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Game.Core;

namespace Oreline.Game.Tests.Core;

public class MediatorTests
{
    private class Service;

    private sealed class DerivedService : Service;

    private static Mediator NewRegistry(Scene scene) => scene.CreateObject("Mediator").AddComponent<Mediator>();

    [Fact]
    public void Get_of_an_absent_type_gives_null()
    {
        Assert.Null(NewRegistry(new Scene()).Get<Service>());
    }

    [Fact]
    public void Add_replaces_an_earlier_entry_of_the_same_type()
    {
        var mediator = NewRegistry(new Scene());
        var second = new Service();
        mediator.Add(new Service());

        mediator.Add(second);

        Assert.Same(second, mediator.Get<Service>());
    }

    [Fact]
    public void Lookup_is_by_the_type_argument_not_the_runtime_type()
    {
        var asDerived = NewRegistry(new Scene());
        var asBase = NewRegistry(new Scene());
        var derived = new DerivedService();

        // The type argument is inferred from the variable, so this entry is stored under
        // DerivedService; the next line stores the same object under Service.
        asDerived.Add(derived);
        asBase.Add<Service>(derived);

        Assert.Null(asDerived.Get<Service>());
        Assert.Same(derived, asBase.Get<Service>());
        Assert.Null(asBase.Get<DerivedService>());
    }

    [Fact]
    public void A_scene_finds_its_registry_before_it_wakes_and_again_after_it_is_replaced()
    {
        var scene = new Scene();
        var first = NewRegistry(scene);

        // No frame has run and AwakePending has not been called, so Of must work on a registry
        // that was only just added.
        Assert.Same(first, Mediator.Of(scene));
        scene.Destroy(first.GameObject);
        var second = NewRegistry(scene);
        new SceneRunner(scene).RunFrames(1);

        Assert.Same(second, Mediator.Of(scene));
        // A scene without a registry makes Of throw, whereas Mediator.Instance gives null for such
        // a loaded scene.
        Assert.Throws<InvalidOperationException>(() => Mediator.Of(new Scene()));
    }
}
