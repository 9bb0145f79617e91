/*
 * Creates the ConfigsDB component before the Mediator, runs one frame and expects the Mediator to
 * return that same instance, so registration must not depend on creation order.
 */
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Game.Core;

namespace Oreline.Game.Tests.Core;

public class ConfigsDBTests
{
    [Fact]
    public void Registers_itself_when_created_even_before_the_registry_wakes()
    {
        var scene = new Scene();
        var configs = scene.CreateObject("ConfigsDB").AddComponent<ConfigsDB>();
        scene.CreateObject("Mediator").AddComponent<Mediator>();

        new SceneRunner(scene).RunFrames(1);

        Assert.Same(configs, Mediator.Of(scene).Get<ConfigsDB>());
    }
}
