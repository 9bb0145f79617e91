using System.Numerics;
using Oreline.Desktop.Tests.Process;
using Oreline.Desktop.Tests.Windowing;
using Oreline.Engine.Scene;
using Oreline.Game.Productions.Resources;
using Raylib_cs;

namespace Oreline.Desktop.Tests.Carry;

/// <summary>
/// The carry protocol in the real window: a zone shows its saved stack on its grid, a carrier takes a
/// load into a neat hand column in a quickening rhythm and gives it into another zone, every piece in
/// an arc; a thrown gear tumbles, bounces, comes to rest and is recorded there, and its count shows.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CarryWindowTests
{
    public static readonly string LoadedShotPath = ShotFolder.PathOf("oreline-carry-loaded.png");
    public static readonly string ShotPath = ShotFolder.PathOf("oreline-carry.png");

    [SkippableFact]
    public void A_load_goes_from_zone_to_hand_to_zone_in_arcs_and_a_thrown_gear_comes_to_rest_and_counts()
    {
        using var window = WindowSession.Open();
        var showcase = new CarryShowcase();
        var scene = showcase.Scene;
        window.Resources.LoadSpritesOf(scene);
        var stack = showcase.Source.ContainResources.Select(piece => piece.Transform.Position).ToList();
        Assert.Equal(CarryShowcase.SavedPieces, stack.Distinct().Count());
        Assert.Contains(stack, place => place.Y > stack[0].Y + 0.1f);

        var carrier = showcase.Carrier;
        var launches = new List<float>();
        carrier.OnReceivedResource += () => launches.Add(scene.Time.Time);
        var taken = false;
        var given = false;
        carrier.OnTakeComplete += () =>
        {
            if (!taken)
                carrier.WalkTo(CarryShowcase.SinkPosition);
            taken = true;
        };
        carrier.OnGiveComplete += () => given = true;
        var arcs = new ArcWatch(carrier);
        scene.CreateObject("ArcWatch").AddComponent<FrameHook>().onLateUpdate = arcs.Sample;

        // The take loop reports a full hand at the launch of the last piece; the column is checked once all have landed.
        window.RunUntil(scene, () => taken && carrier.Backpack.ContainResources.All(piece => !carrier.IsResourceFlying(piece.Transform)), maxFrames: 600, "the carrier took a full load");
        AssertNeatColumn(carrier.Backpack.ContainResources);
        AssertQuickening(launches);
        window.Run(scene, 1, LoadedShotPath);

        var gear = showcase.ThrowGear();
        var motion = new GearWatch(gear.PhysicsComponent!.Body!);
        scene.CreateObject("GearWatch").AddComponent<FrameHook>().onLateUpdate = motion.Sample;
        window.RunUntil(scene, () => given && showcase.LyingGears.Count == 1, maxFrames: 900, "the load was given and the gear came to rest");

        Assert.Equal(CarryShowcase.HandCapacity, showcase.Sink.GetResourcesAmount());
        Assert.Equal(CarryShowcase.SavedPieces - CarryShowcase.HandCapacity, showcase.Source.GetResourcesAmount());
        Assert.True(carrier.Backpack.IsEmpty());
        Assert.True(arcs.Flights >= 2 * CarryShowcase.HandCapacity - 2, $"only {arcs.Flights} flights watched");
        Assert.True(arcs.LowestRise > 0.1f, $"a piece flew almost straight: it rose {arcs.LowestRise} above its straight path");
        Assert.True(motion.Spun, "the gear never turned");
        Assert.True(motion.Bounced, "the gear never bounced off the floor");
        var rest = showcase.LyingGears[0];
        Assert.Equal(gear.Id, rest.id);
        Assert.Equal(gear.Transform.Position, rest.position);
        Assert.InRange(rest.position.Y, -0.05f, 0.4f);

        showcase.Inventory.TryForcePickUpInventoryItems();
        window.RunUntil(scene, () => showcase.GearWallet.amountText!.Text == "1", maxFrames: 120, "the gear wallet counted the gear");
        window.Run(scene, 2, ShotPath);

        Assert.True(showcase.GearWallet.GameObject.ActiveInHierarchy);
        using var shot = Screenshot.Load(ShotPath);
        var ground = shot[4, shot.Height - 4];
        foreach (var piece in showcase.Sink.ContainResources.Take(3))
        {
            var at = shot.Project(showcase.Camera, piece.Transform.Position + new Vector3(0f, 0.1f, 0f));
            Assert.True(shot.CountAround((int)at.X, (int)at.Y, 4, pixel => Differs(pixel, ground)) > 20, $"no piece drawn at {at} in the giving zone");
        }
    }

    private static void AssertNeatColumn(IReadOnlyList<Resource> hand)
    {
        Assert.Equal(CarryShowcase.HandCapacity, hand.Count);
        for (var i = 0; i < hand.Count; i++)
        {
            var place = hand[i].Transform.LocalPosition;
            Assert.Equal(0f, place.X, 4);
            Assert.Equal(0f, place.Z, 4);
            if (i > 0)
                Assert.True(place.Y > hand[i - 1].Transform.LocalPosition.Y + 0.1f, $"piece {i} does not rest on the one below");
        }
    }

    private static void AssertQuickening(IReadOnlyList<float> launches)
    {
        var gaps = launches.Zip(launches.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(CarryShowcase.HandCapacity - 1, gaps.Count);
        Assert.True(gaps[^1] < gaps[0], $"the rhythm did not quicken: {string.Join(", ", gaps)}");
    }

    private static bool Differs(Color pixel, Color ground) =>
        Math.Abs(pixel.R - ground.R) + Math.Abs(pixel.G - ground.G) + Math.Abs(pixel.B - ground.B) > 40;

    /// <summary>Runs a check at the end of every frame.</summary>
    private sealed class FrameHook : Component
    {
        public Action? onLateUpdate;

        protected override void LateUpdate() => onLateUpdate?.Invoke();
    }

    /// <summary>Follows every piece while it flies and measures how far its path rose above the straight line.</summary>
    private sealed class ArcWatch(ShowcaseCarrier carrier)
    {
        private readonly Dictionary<Resource, Vector3> lastPlaces = new();
        private readonly Dictionary<Resource, List<Vector3>> paths = new();

        public int Flights { get; private set; }

        public float LowestRise { get; private set; } = float.MaxValue;

        public void Sample()
        {
            foreach (var piece in carrier.Scene.FindObjectsOfType<Resource>())
            {
                var place = piece.Transform.Position;
                // Pieces resting in the hand move with the walking carrier; only flights count.
                var moved = lastPlaces.TryGetValue(piece, out var last) && Vector3.Distance(last, place) > 1e-4f
                    && piece.Transform.Parent != carrier.Backpack.Transform;
                lastPlaces[piece] = place;
                if (moved)
                {
                    if (!paths.TryGetValue(piece, out var path))
                        paths.Add(piece, path = [last]);
                    path.Add(place);
                }
                else if (paths.Remove(piece, out var done) && done.Count > 4)
                {
                    done.Add(place);
                    Flights++;
                    LowestRise = MathF.Min(LowestRise, RiseAboveChord(done));
                }
            }
        }

        /// <summary>The highest point of the path over the straight line from its start to its end, taken along the ground.</summary>
        private static float RiseAboveChord(List<Vector3> path)
        {
            var start = path[0];
            var end = path[^1];
            var across = Flat(end - start).Length();
            var rise = 0f;
            for (var i = 1; i < path.Count - 1; i++)
            {
                var share = Math.Clamp(Flat(path[i] - start).Length() / across, 0f, 1f);
                rise = MathF.Max(rise, path[i].Y - float.Lerp(start.Y, end.Y, share));
            }

            return rise;
        }

        private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
    }

    /// <summary>Notes whether the gear ever spun and ever turned from falling to rising low over the floor.</summary>
    private sealed class GearWatch(Engine.Physics.Rigidbody body)
    {
        private float lastVertical;

        public bool Spun { get; private set; }

        public bool Bounced { get; private set; }

        public void Sample()
        {
            if (body.IsDestroyed || body.IsKinematic)
                return;
            Spun |= body.AngularVelocity.Length() > 0.5f;
            var vertical = body.Velocity.Y;
            Bounced |= lastVertical < -0.5f && vertical > 0.2f && body.Transform.Position.Y < 0.6f;
            lastVertical = vertical;
        }
    }
}
