/*
 * Checks when trigger contacts start and end, by comparing recorded enter and exit calls with
 * expected lists. A test places a trigger box named "zone", usually puts a walker named "hero" in
 * or near it, has the fixture listen on one or both objects, and advances the physics by a number
 * of steps. "hero+zone" means hero heard an enter about zone, and a minus stands for an exit. Take
 * returns the calls gathered since the previous Take, so an earlier phase does not leak into a
 * later check. Lists are sorted where both sides listen, which leaves the order between the two
 * sides open.
 */
using System.Numerics;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Physics;

namespace Oreline.Engine.Tests.Physics;

public class TriggerContactTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so worlds and logs are not
    /// shared between cases.
    /// </summary>
    private readonly PhysicsFixture fixture = new();

    [Fact]
    public void AWalkerEnteringAndLeavingAZoneIsAnnouncedOnceToBothSides()
    {
        var zone = fixture.Box("zone", new Vector3(5f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        var walker = fixture.Walker("hero", Vector3.Zero);
        fixture.Listen(zone.GameObject);
        fixture.Listen(walker.GameObject);
        fixture.Steps(2);
        Assert.Empty(fixture.Take());

        // Move takes a displacement, so the three moves bring the walker to x = 4.5, then 5, then
        // 10, against a zone centred on x = 5.
        walker.Move(new Vector3(4.5f, 0f, 0f));
        fixture.Steps(3);
        Assert.Equal(new[] { "hero+zone", "zone+hero" }, fixture.Take().Order());

        // Moving about inside the zone must stay silent: calls mark a change of contact and do not
        // repeat while it lasts.
        walker.Move(new Vector3(0.5f, 0f, 0f));
        fixture.Steps(3);
        Assert.Empty(fixture.Take());

        walker.Move(new Vector3(5f, 0f, 0f));
        fixture.Steps(1);
        Assert.Equal(new[] { "hero-zone", "zone-hero" }, fixture.Take().Order());
    }

    /// <summary>
    /// These strings select a case in the switch below. A new entry needs its own case, because an
    /// unmatched name runs the default branch, which moves the zone.
    /// </summary>
    public static TheoryData<string> Ends => new() { "collider off", "object off", "object destroyed", "collider destroyed", "zone off", "zone destroyed", "zone moved away" };

    [Theory]
    [MemberData(nameof(Ends))]
    public void AContactEndsWithAnExitWhicheverWayEitherSideLeaves(string end)
    {
        var zone = fixture.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var walker = fixture.Walker("hero", Vector3.Zero);
        fixture.Listen(zone.GameObject);
        fixture.Listen(walker.GameObject);
        fixture.Steps(1);
        // Taking the two enters here leaves nothing but exits for the final check.
        Assert.Equal(2, fixture.Take().Count);

        switch (end)
        {
            case "collider off": walker.Enabled = false; break;
            case "object off": walker.GameObject.SetActive(false); break;
            case "object destroyed": fixture.Scene.Destroy(walker.GameObject); break;
            case "collider destroyed": fixture.Scene.Destroy(walker); break;
            case "zone off": zone.Enabled = false; break;
            case "zone destroyed": fixture.Scene.Destroy(zone.GameObject); break;
            default: zone.Transform.Position = new Vector3(20f, 0f, 0f); break;
        }

        fixture.Steps(2);
        // Both sides are owed an exit, even the one that was just disabled or destroyed.
        Assert.Equal(new[] { "hero-zone", "zone-hero" }.Order(), fixture.Take().Order());
    }

    [Fact]
    public void AColliderSwitchedBackOnInsideAZoneEntersAgain()
    {
        var zone = fixture.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var walker = fixture.Walker("hero", Vector3.Zero);
        fixture.Listen(zone.GameObject);
        fixture.Steps(1);
        // No step runs between off and on, yet the contact must not simply carry on: the zone
        // hears an exit and then a fresh enter. With one listener the order is fixed, so the list
        // is compared unsorted.
        walker.GameObject.SetActive(false);
        walker.GameObject.SetActive(true);
        fixture.Steps(1);

        Assert.Equal(new[] { "zone+hero", "zone-hero", "zone+hero" }, fixture.Take());
    }

    [Theory]
    [InlineData("both static", false)]
    [InlineData("layers apart", false)]
    [InlineData("same body", false)]
    [InlineData("two triggers", true)]
    [InlineData("sleeping body", true)]
    public void WhichPairsMeet(string setup, bool meets)
    {
        var zone = fixture.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), layer: 2, trigger: true);
        fixture.Listen(zone.GameObject);
        switch (setup)
        {
            case "both static":
                fixture.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
                break;
            case "layers apart":
                fixture.World.SetLayerCollision(2, 5, false);
                fixture.Walker("hero", Vector3.Zero, layer: 5);
                break;
            case "same body":
                // The child sphere and the zone both end up under hero, and colliders belonging to
                // one body must not report each other.
                var hero = fixture.Walker("hero", new Vector3(10f, 0f, 0f));
                var reach = fixture.Scene.CreateObject("reach", hero.Transform).AddComponent<SphereCollider>();
                reach.IsTrigger = true;
                zone.Transform.SetParent(hero.Transform);
                break;
            case "two triggers":
                // The walker stands 10 units away and the child sphere alone is placed in the
                // zone, so a call can come from nothing but the trigger-to-trigger pair.
                var sensor = fixture.Walker("hero", new Vector3(10f, 0f, 0f));
                var sphere = fixture.Scene.CreateObject("sensor", sensor.Transform).AddComponent<SphereCollider>();
                sphere.IsTrigger = true;
                sphere.Transform.Position = new Vector3(0f, 0.5f, 0f);
                break;
            default:
                var body = fixture.DynamicBox("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
                body.IsKinematic = true;
                // The body is put to sleep before the first step, so the contact has to be found
                // without the body being awake or moving.
                body.Sleep();
                break;
        }

        fixture.Steps(2);

        Assert.Equal(meets, fixture.Take().Count > 0);
    }

    [Fact]
    public void TurningTheLayersApartEndsAContactAtTheNextStep()
    {
        var zone = fixture.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), layer: 3, trigger: true);
        fixture.Walker("hero", Vector3.Zero, layer: 4);
        fixture.Listen(zone.GameObject);
        fixture.Steps(1);

        // Nothing moves here; the layer change by itself must end the contact within one step.
        fixture.World.SetLayerCollision(3, 4, false);
        fixture.Steps(1);

        Assert.Equal(new[] { "zone+hero", "zone-hero" }, fixture.Take());
        // Set as (3, 4) and read as (4, 3): the layer table is symmetric.
        Assert.False(fixture.World.GetLayerCollision(4, 3));
    }

    [Fact]
    public void AHookThatThrowsIsOneErrorLineAndTheOtherSideStillHears()
    {
        var zone = fixture.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var walker = fixture.Walker("hero", Vector3.Zero);
        // TriggerLog writes its entry before it calls OnEnter, so "zone+hero" is still in the log
        // although the hook throws.
        fixture.Listen(zone.GameObject).OnEnter = _ => throw new InvalidOperationException("boom");
        fixture.Listen(walker.GameObject);
        using var log = Log.Capture();

        fixture.Steps(1);

        Assert.Single(log.Errors);
        Assert.Equal(new[] { "hero+zone", "zone+hero" }, fixture.Take().Order());
    }

    [Fact]
    public void AHookThatSwitchesTheOtherSideOffHearsItsExitAndNoLaterEnter()
    {
        var zone = fixture.Box("zone", new Vector3(0f, 0.5f, 0f), new Vector3(4f, 1f, 4f), trigger: true);
        var walker = fixture.Walker("hero", Vector3.Zero);
        // The zone's hook switches hero off before hero has heard its own enter. "hero+zone" is
        // therefore missing from the expected list, while both exits are present.
        fixture.Listen(zone.GameObject).OnEnter = other => other.GameObject.SetActive(false);
        fixture.Listen(walker.GameObject);

        fixture.Steps(2);

        Assert.Equal(new[] { "zone+hero", "hero-zone", "zone-hero" }.Order(), fixture.Take().Order());
    }
}
