/*
 * Drives a real player object through key state alone and times the frames. Setup assembles the
 * managers the player needs, the lane of posts and zones, and then walks the player for a while by
 * calling Frame itself. Frame chooses the keys from the player's position and runs the scene one
 * step, so position and walkingRight carry over from the warm-up into the measured calls and from
 * each call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Oreline.Engine.Input;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Ui.Controls;
using Oreline.Game.World;

namespace Oreline.Benchmarks;

using Oreline.Game.LocalDB;

/// <summary>
/// One headless frame of the player walking to and fro along a lane of 20 resource zones between
/// 200 box colliders, steered by the keys through the stick: its body's sweeps, the zones' trigger
/// contacts and the give loops it starts and stops on the way.
/// </summary>
[MemoryDiagnoser]
public class PlayerWalkBenchmark
{
    /// <summary>
    /// Lies 2 beyond the centres of the outermost zones at -19 and 19, and within the posts, which
    /// reach from -25 to 24.5.
    /// </summary>
    private const float LaneEnd = 21f;

    private Scene scene = null!;
    private InputState input = null!;
    private Player player = null!;
    private bool walkingRight = true;

    [GlobalSetup]
    public void Setup()
    {
        var content = ShippedContent.Load();
        scene = new Scene(new ManualClock(new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new GameRandom(1));
        scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        scene.CreateObject(nameof(LocalDB)).AddComponent<LocalDB>();
        var technologies = scene.CreateObject(nameof(TechnologyManager)).AddComponent<TechnologyManager>();
        technologies.technologiesConfig = content.TechnologiesConfig;
        var upgrades = scene.CreateObject(nameof(UpgradesManager)).AddComponent<UpgradesManager>();
        var shop = scene.CreateObject(nameof(ShopController)).AddComponent<ShopController>();
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var inputManager = scene.CreateObject(nameof(InputManager)).AddComponent<InputManager>();
        // The stick must be assigned before the scene is awakened and before inputManager.Setup.
        inputManager.joystick = JoystickView.Build(scene, canvas.Transform);
        player = PlayerCharacter.Build(scene, content.PlayerUpgradeConfig, content.ResourcesInteractionConfig);
        BuildColliders();
        scene.AwakePending();
        // Registered after the mediator is awake and before the Setup calls. The managers are set
        // up first, then the input, then the player, and the zones are built last.
        Mediator.Of(scene).Add(new PlayerDB());
        technologies.Setup();
        upgrades.Setup();
        shop.Setup();
        inputManager.Setup();
        player.Setup();
        BuildZones();

        input = InputState.Of(scene);
        // Untimed walking, so the measured frames start with the player already under way.
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [Benchmark]
    public void Frame()
    {
        // The direction changes only past the end being walked to. At x 21.2 it turns left and
        // stays so until x is below -21, so it cannot flicker around one end.
        var x = player.Transform.Position.X;
        if (walkingRight && x > LaneEnd)
            walkingRight = false;
        else if (!walkingRight && x < -LaneEnd)
            walkingRight = true;
        // Both keys are written each frame, so exactly one is held and the other is released on a
        // turn.
        input.SetKey(Key.D, false, walkingRight, false);
        input.SetKey(Key.A, false, !walkingRight, false);
        scene.RunFrame(GameTime.FrameStep);
    }

    /// <summary>Two rows of posts along the lane, 100 a side.</summary>
    private void BuildColliders()
    {
        // Even and odd numbers form pairs facing each other across the lane: posts 0 and 1 are at
        // x -25, z 2 and -2, and each pair stands 0.5 further on. At 0.3 wide, neighbours leave a
        // gap of 0.2.
        for (var i = 0; i < 200; i++)
        {
            var post = scene.CreateObject($"Post_{i}");
            post.Transform.Position = new Vector3(-25f + i / 2 * 0.5f, 0f, i % 2 == 0 ? 2f : -2f);
            var box = post.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.3f, 2f, 0.3f);
            // Raises the 2 high box by half its height, so it stands on the ground instead of
            // being half sunk.
            box.Center = new Vector3(0f, 1f, 0f);
        }
    }

    /// <summary>
    /// Runs after the scene's first AwakePending, so each new zone is awakened here before its own
    /// Setup, and given its capacity only after that. The id handed to Setup is the one it was
    /// built with.
    /// </summary>
    private void BuildZones()
    {
        for (var i = 0; i < 20; i++)
        {
            var id = $"Lane_Zone{i}";
            var zone = ResourcesZoneBuilder.Build(scene, id, null, new Vector3(-19f + 2f * i, 0f, 0f),
                ResourceRaceType.Ore, ResourceGradeType.Ore, columns: 2, rows: 2);
            scene.AwakePending();
            zone.Setup(id);
            zone.SetCapacity(8);
        }
    }
}
