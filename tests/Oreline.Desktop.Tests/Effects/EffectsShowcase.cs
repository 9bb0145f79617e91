/*
 * Builds a small scene holding the effects manager, a camera, a light and a plain ground, and
 * replays every effect kind on a grid of spots. The constructor wires the scene, and nothing is
 * shown until the caller runs frames: Loop then counts down in scene time and calls ShowAll, which
 * chooses how to show each kind. The resting sparkle is created once and left on, so FoundItem is
 * null before the first showing and fixed afterwards. Deactivating the Loop object ends the
 * showings but leaves that sparkle in place.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers;
using Oreline.Game.Prefabs;

namespace Oreline.Desktop.Tests.Effects;

/// <summary>
/// A test-only yard of every kind of effect, two columns of four, each shown the way its caller in the
/// game shows it and shown again every <see cref="Period"/> seconds over a flat ground of one colour.
/// </summary>
internal sealed class EffectsShowcase
{
    public const float Period = 0.6f;

    public static readonly ColorRgba Ground = ColorRgba.FromBytes(72, 84, 70);

    private readonly Scene scene;

    public EffectsShowcase()
    {
        // A fixed clock and a seeded random source keep one run like the next.
        scene = new Scene(new ManualClock(new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(9));
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        Manager = scene.CreateObject(nameof(VfxsManager)).AddComponent<VfxsManager>();
        // The config and the template library are assigned before Setup runs at the end of the
        // constructor.
        Manager.config = ShippedContent.Library.VfxsConfig;
        Manager.templateLibrary = GameTemplates.CreateLibrary();
        Camera = BuildWorld();
        var kinds = Enum.GetValues<VfxType>().Where(kind => kind != VfxType.Unknown).ToArray();
        // The remainder picks the column and the whole-number division picks the row, 3 units
        // apart: index 0 gives (-2, 0, 4.5), index 3 gives (2, 0, 1.5) and index 7 gives (2, 0,
        // -4.5).
        Spots = kinds.Select((kind, i) => (kind, new Vector3(i % 2 == 0 ? -2f : 2f, 0f, 4.5f - i / 2 * 3f))).ToArray();
        // The showcase is assigned before any frame runs, because Loop uses the reference without
        // a null check.
        scene.CreateObject("Loop").AddComponent<Loop>().showcase = this;
        scene.AwakePending();
        Manager.Setup();
    }

    public Scene Scene => scene;
    public Camera Camera { get; }
    public VfxsManager Manager { get; }

    /// <summary>Each kind and the ground point it plays over.</summary>
    public IReadOnlyList<(VfxType Kind, Vector3 Position)> Spots { get; }

    /// <summary>Where on the ground the found item of the resting sparkle lies.</summary>
    public Transform? FoundItem { get; private set; }

    /// <summary>
    /// Goes through the spots in order and lifts most effects a little above their ground point.
    /// Tint, burst and rotation are set on the returned effect, so they are applied anew at each
    /// showing.
    /// </summary>
    private void ShowAll()
    {
        var copper = PiecePalette.Ores[ResourceType.Copper];
        foreach (var (kind, position) in Spots)
        {
            switch (kind)
            {
                case VfxType.Mining:
                    var hit = Manager.GetShowVfx(kind, position + new Vector3(0f, 0.8f, 0f), withDisable: true);
                    hit.ParticleSystemRenderer.Color = copper;
                    // The product is cut to a whole number, here 12 particles.
                    hit.ParticleSystem.Settings.Burst = (int)(20 * 0.6f);
                    break;
                case VfxType.BlockDestroy:
                    Manager.GetShowVfx(kind, position, withDisable: true).ParticleSystemRenderer.Color = copper;
                    break;
                case VfxType.MiningHard:
                    var spark = Manager.GetShowVfx(kind, position + new Vector3(0f, 0.8f, 0f), withDisable: true);
                    spark.Transform.Rotation = Rotations.LookRotation(Vector3.UnitZ);
                    break;
                case VfxType.InventoryItemRest:
                    // This effect is asked not to disable itself, so without the guard each period
                    // would leave one more playing on a new object.
                    if (FoundItem == null)
                    {
                        FoundItem = scene.CreateObject("Fossil").Transform;
                        FoundItem.Position = position + new Vector3(0f, 0.4f, 0f);
                        Manager.GetShowVfx(kind, FoundItem, withDisable: false);
                    }

                    break;
                // Kinds without a case of their own land here, so a newly added kind is still
                // shown.
                default:
                    Manager.ShowVfx(kind, position + new Vector3(0f, 0.5f, 0f));
                    break;
            }
        }
    }

    private Camera BuildWorld()
    {
        var cameraObject = scene.CreateObject("Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.IsMain = true;
        // The camera stands high and behind the near row, looking almost at the grid's centre,
        // with the rows running from Z 4.5 down to -4.5.
        cameraObject.Transform.Position = new Vector3(0f, 15f, -8f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 0.5f));
        var sun = scene.CreateObject("Sun");
        sun.Transform.LocalRotation = Rotations.Euler(60f, 30f, 0f);
        sun.AddComponent<DirectionalLight>();
        var ground = scene.CreateObject("Ground");
        var plane = ground.AddComponent<PrimitiveRenderer>();
        plane.Shape = PrimitiveShape.Plane;
        plane.Color = Ground;
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        return camera;
    }

    /// <summary>Shows every kind at once on its first frame and again each period after.</summary>
    internal sealed class Loop : Component
    {
        public EffectsShowcase? showcase;
        /// <summary>
        /// Starts at zero, so the first Update already brings it to zero or below and triggers a
        /// showing.
        /// </summary>
        private float untilNext;

        protected override void Update()
        {
            untilNext -= Scene.Time.DeltaTime;
            if (untilNext > 0f)
                return;
            // Adding the period instead of resetting to it carries the overshoot into the next
            // wait, so showings do not drift: at 60 frames a second they come about 36 frames
            // apart.
            untilNext += Period;
            showcase!.ShowAll();
        }
    }
}
