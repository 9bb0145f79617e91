using Oreline.Game.Core;

namespace Oreline.Game.Tests.Core;

public class MediatorTests
{
    private class Service;

    private sealed class DerivedService : Service;

    [Fact]
    public void Get_of_an_absent_type_gives_null()
    {
        Assert.Null(new Mediator().Get<Service>());
    }

    [Fact]
    public void Add_replaces_an_earlier_entry_of_the_same_type()
    {
        var mediator = new Mediator();
        var second = new Service();
        mediator.Add(new Service());

        mediator.Add(second);

        Assert.Same(second, mediator.Get<Service>());
    }

    [Fact]
    public void Lookup_is_by_the_type_argument_not_the_runtime_type()
    {
        var mediator = new Mediator();
        var derived = new DerivedService();

        mediator.Add(derived);
        mediator.Add<Service>(derived);
        var onlyDerived = new Mediator();
        onlyDerived.Add(new DerivedService());

        Assert.Null(onlyDerived.Get<Service>());
        Assert.Same(derived, mediator.Get<Service>());
        Assert.Same(derived, mediator.Get<DerivedService>());
    }
}
