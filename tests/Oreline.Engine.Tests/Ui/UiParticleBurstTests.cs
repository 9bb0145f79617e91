/*
 * Follows one burst through its life by frame count: rising and opaque after 5 frames, falling and
 * fading after 45, gone after 65.
 */
using Oreline.Engine.Ui;

namespace Oreline.Engine.Tests.Ui;

public sealed class UiParticleBurstTests
{
    [Fact]
    public void A_burst_flies_up_falls_back_fades_and_is_gone_and_the_pool_caps_it()
    {
        var ui = new UiFixture();
        var burst = ui.Node("Burst").GameObject.AddComponent<UiParticleBurst>();
        ui.Runner.RunFrames(1);

        burst.Burst(UiParticleBurst.Capacity + 10);
        Assert.Equal(UiParticleBurst.Capacity, burst.Particles.Length);

        ui.Runner.RunFrames(5);
        Assert.All(burst.Particles.ToArray(), p => Assert.True(p.Position.Y > 0f && p.Alpha == 1f));

        ui.Runner.RunFrames(40);
        var falling = burst.Particles.ToArray();
        // Assert.All passes on an empty array, so without this line the next check could prove
        // nothing.
        Assert.NotEmpty(falling);
        Assert.All(falling, p => Assert.True(p.Velocity.Y < 0f && p.Alpha < 1f));

        ui.Runner.RunFrames(20);
        Assert.Equal(0, burst.Particles.Length);
    }
}
