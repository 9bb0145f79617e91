/*
 * Measures a resource zone giving away its whole stock and getting it back, with and without
 * flight animation. Setup wires a zone and a carrier into one scene, stocks the zone with copper
 * pieces through Receive, then runs both benchmarks once. Both share the handedOut array, which
 * holds the pieces while they are out of the zone. Each benchmark must end with all pieces back in
 * the zone, since the next call takes out the same number without checking that any are left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;
using Oreline.Game.World;

namespace Oreline.Benchmarks;

using Oreline.Game.LocalDB;

/// <summary>
/// A zone of 1 000 pieces handing every one out, last in first out, and taking them back through the
/// receive protocol (slot reservation, commit, landing): the bookkeeping alone, and the same trip
/// with every piece flying, out to a hand in a dynamic arc and back in a tweened jump.
/// </summary>
[MemoryDiagnoser]
public class ResourcesZoneBenchmark
{
    private const int Pieces = 1_000;
    /// <summary>
    /// The frames have to outlast the 0.3 s flights: 0.3 / 40 means a frame step of at least 7.5
    /// ms.
    /// </summary>
    private const int FlightFrames = 40;

    private readonly Resource[] handedOut = new Resource[Pieces];
    private Scene scene = null!;
    private ResourcesZone zone = null!;
    private BenchCarrier carrier = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(1));
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        zone = ResourcesZoneBuilder.Build(scene, "Bench_Zone", null, Vector3.Zero, ResourceRaceType.Ore, ResourceGradeType.Ore, 10, 10);
        var hand = scene.CreateObject("Hand");
        hand.Transform.Position = new Vector3(0f, 1f, 3f);
        carrier = hand.AddComponent<BenchCarrier>();
        carrier.resourcesInteractionConfig = new ResourcesInteractionConfig
        {
            ResourceJumpTime = 0.3f,
            InteractionsCooldown = 0.1f,
            Curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)),
        };
        scene.AwakePending();
        Mediator.Of(scene).Add(new PlayerDB());
        zone.Setup("Bench_Zone");
        var template = OrePieceTemplates.For(ResourceType.Copper, PiecePalette.Ores[ResourceType.Copper]).First();
        for (var i = 0; i < Pieces; i++)
            Receive(scene.Instantiate(template).GetComponent<Resource>()!);
        // Runs both paths once before measuring, so first-use work falls into setup; the zone is
        // full again after each.
        HandOutAndTakeBack();
        FlyOutAndBack();
    }

    [Benchmark]
    public void HandOutAndTakeBack()
    {
        for (var i = 0; i < Pieces; i++)
            handedOut[i] = zone.GetResource();
        // Pieces go back in the order they came out. As the zone hands out the last one first, the
        // former top piece returns first and ends at the bottom, so each round reverses the stack.
        for (var i = 0; i < Pieces; i++)
            Receive(handedOut[i]);
    }

    [Benchmark]
    public void FlyOutAndBack()
    {
        var root = carrier.Transform;
        for (var i = 0; i < Pieces; i++)
        {
            var piece = zone.GetResource();
            handedOut[i] = piece;
            carrier.AttachResourceDynamicTarget(piece.Transform, root, Vector3.Zero, Quaternion.Identity, 0.3f, false, null, null);
        }

        // Lets the outward flights run before the same pieces are sent back.
        Step();
        var zoneRoot = zone.GetResourceReceiveRootPoint();
        for (var i = 0; i < Pieces; i++)
        {
            var piece = handedOut[i];
            // The receive position is asked for before AddResource, as in Receive.
            // ApplyAddResource is not called here, because the piece is still on its way when the
            // loop moves on.
            carrier.AttachResourceStaticTarget(piece.Transform, zoneRoot, zone.GetResourceReceivePosition(piece), Quaternion.Identity, 0.3f, null);
            zone.AddResource(piece);
        }

        Step();
    }

    private void Receive(Resource piece)
    {
        // Parenting comes first because the receive position is applied as a local position under
        // the zone's receive root. The piece is then added and applied at once, with no flight in
        // between.
        piece.Transform.SetParent(zone.GetResourceReceiveRootPoint(), worldPositionStays: false);
        piece.Transform.LocalPosition = zone.GetResourceReceivePosition(piece);
        zone.AddResource(piece);
        zone.ApplyAddResource(piece);
    }

    private void Step()
    {
        for (var frame = 0; frame < FlightFrames; frame++)
            scene.RunFrame(GameTime.FrameStep);
    }
}
