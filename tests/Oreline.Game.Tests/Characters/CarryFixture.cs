/*
 * Sets up a scene for carrying tests: a resource catalogue, a shop, the interaction timings, and
 * helpers that make zones, pieces and carriers in that one scene. A test typically fills a zone or
 * a hand, starts a routine on a carrier and then advances time with RunSeconds or the runner.
 * Helpers that add components wake them with AwakePending before calling their Setup, and new
 * helpers should keep that order.
 */
using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Managers;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Characters;

/// <summary>The small catalogue with a shop controller, zones built as the world builds them, and a walking carrier.</summary>
internal sealed class CarryFixture
{
    public CarryFixture(float interactionsCooldown = 0.2f, float jumpTime = 0.3f)
    {
        Catalogue = new ResourcesManagerFixture();
        Shop = Scene.CreateObject(nameof(ShopController)).AddComponent<ShopController>();
        Config = new ResourcesInteractionConfig
        {
            InteractionsCooldown = interactionsCooldown,
            ResourceJumpTime = jumpTime,
            Curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)),
        };
        // The components created above are woken first, so both setups below run on awake objects.
        Scene.AwakePending();
        Catalogue.SetUpServices();
        Shop.Setup();
        Runner = new SceneRunner(Scene);
    }

    public ResourcesManagerFixture Catalogue { get; }
    public Scene Scene => Catalogue.Scene;
    public SceneRunner Runner { get; }
    public ShopController Shop { get; }
    public ResourcesInteractionConfig Config { get; }
    public ResourcesManager Resources => Catalogue.Manager;

    public ResourcesZone Zone(string id, ResourceRaceType race = ResourceRaceType.Ore, ResourceGradeType grade = ResourceGradeType.Ore, Vector3 position = default)
    {
        var zone = ResourcesZoneBuilder.Build(Scene, id, null, position, race, grade, columns: 2, rows: 2);
        Scene.AwakePending();
        zone.Setup(id);
        return zone;
    }

    /// <summary>A zone holding the pieces, committed and landed as a carrier would leave them.</summary>
    public ResourcesZone ZoneHolding(string id, params ResourceType[] kinds)
    {
        var zone = Zone(id);
        foreach (var kind in kinds)
            Put(zone, Piece(kind));
        return zone;
    }

    public Resource Piece(ResourceType kind, ResourceGradeType grade = ResourceGradeType.Ore) =>
        Resources.GetResource(kind, grade) ?? throw new InvalidOperationException($"no {kind}_{grade} piece");

    public static void Put(ResourcesZone zone, Resource piece)
    {
        // Parenting comes first and drops the world position, so that the local position set next
        // is measured from the receive root.
        piece.Transform.SetParent(zone.GetResourceReceiveRootPoint(), worldPositionStays: false);
        piece.Transform.LocalPosition = zone.GetResourceReceivePosition(piece);
        zone.AddResource(piece);
        // Receiving has two steps, commit and landing. Doing both here leaves no piece half way,
        // as if its flight were already over.
        zone.ApplyAddResource(piece);
    }

    public Carrier Carrier(int capacity = 10, Vector3 position = default)
    {
        var body = Scene.CreateObject("Carrier");
        body.Transform.Position = position;
        var hand = Scene.CreateObject("Hand", body.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        var backpack = hand.AddComponent<Backpack>();
        var carrier = body.AddComponent<Carrier>();
        // The backpack and config are assigned before Setup, and the capacity is set only once the
        // carrier is set up.
        carrier.backpack = backpack;
        carrier.resourcesInteractionConfig = Config;
        Scene.AwakePending();
        carrier.Setup();
        carrier.UpdateBackpackCapacity(capacity);
        return carrier;
    }

    /// <summary>
    /// Time advances in frames of 1/60 second, so 1.5 seconds is 90 frames. Rounding keeps a
    /// product just below a whole number from losing a frame.
    /// </summary>
    public void RunSeconds(float seconds) => Runner.RunFrames((int)MathF.Round(seconds * 60f));
}

/// <summary>A character with nothing of its own: the carry protocol as every carrier has it.</summary>
internal sealed class Carrier : Character
{
}
