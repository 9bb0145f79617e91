using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Input;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Core.Content;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.Benchmarks;

/// <summary>
/// The game scene down in its current mine, relaid as 400 blocks too hard to break, the player holding
/// the stick into the rock and swinging, 500 pieces lying on the floor and 100 always in the air (each
/// one thrown again from the far side as soon as it settles).
/// </summary>
internal sealed class MiningScene : IDisposable
{
    private const int Side = 20;
    private const int Lying = 500;
    private const int Flying = 100;

    private readonly string folderPath;
    private readonly List<MiningResource> flying = new(Flying);
    private readonly ResourcesManager resources;

    public MiningScene()
    {
        var content = ContentLibrary.Load(ContentLibrary.DefaultDirectory).Library ?? throw new InvalidOperationException("the shipped content does not load");
        folderPath = Path.Combine(Path.GetTempPath(), "oreline-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folderPath);
        var clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Scene = GameSceneFactory.CreateGameScene(new GameStartOptions(new DataFolder(folderPath), clock, content, "en"));
        var runner = new SceneRunner(Scene);
        runner.RunFrames(1);
        var mediator = Mediator.Of(Scene);
        resources = mediator.Get<ResourcesManager>()!;
        var controller = mediator.Get<MinesController>()!;
        controller.ValidateMineObject();
        controller.EnterMine();
        Mine = controller.CurrentMine!;
        Mine.InitContent(FourHundredBlocks(), reward: null);
        mediator.Get<CameraManager>()?.SetMineCamera();
        var player = mediator.Get<Player>()!;
        var outPoint = mediator.Get<Lift>()!.OutPoints[^1];
        player.Transform.SetPositionAndRotation(outPoint.Position, outPoint.Rotation);
        player.ActivateMining();
        runner.RunFrames(60);
        // Hold the key whose walk leads into the rock, toward -z, as the camera sees it.
        var intoRock = Scene.MainCamera!.Transform.Forward.Z < 0f ? Key.W : Key.S;
        InputState.Of(Scene).SetKey(intoRock, false, true, false);

        var parent = Mine.ResourcesParent!;
        for (var i = 0; i < Lying; i++)
        {
            var piece = (MiningResource)resources.GetResource(ResourceType.Copper, ResourceGradeType.Ore)!;
            piece.Transform.SetParent(parent, worldPositionStays: false);
            piece.Transform.Position = parent.Position + new Vector3(-9f + i % 25 * 0.7f, 0.15f, -4f - i / 25 * 0.7f);
            piece.RestoreMining(1_000_000 + i);
        }

        for (var i = 0; i < Flying; i++)
        {
            var piece = (MiningResource)resources.GetResource(ResourceType.Silver, ResourceGradeType.Ore)!;
            piece.Transform.SetParent(parent, worldPositionStays: false);
            flying.Add(piece);
            Throw(piece, i);
        }

        runner.RunFrames(120);
        if (!player.MiningBehaviour.IsSwinging)
            throw new InvalidOperationException($"the player at {player.Transform.Position} is not mining");
    }

    public Scene Scene { get; }

    public Mine Mine { get; }

    /// <summary>One frame; pieces that have come to rest fly again.</summary>
    public void Frame()
    {
        for (var i = 0; i < flying.Count; i++)
        {
            if (!flying[i].IsInTheAir)
                Throw(flying[i], i);
        }

        Scene.RunFrame(GameTime.FrameStep);
    }

    public void Dispose() => Directory.Delete(folderPath, recursive: true);

    private void Throw(MiningResource piece, int index)
    {
        piece.Transform.Position = Mine.ResourcesParent!.Position + new Vector3(6f + index % 10 * 0.5f, 1.5f, -6f - index / 10 * 0.5f);
        piece.Throw(new Vector3(0f, 3f, 0f));
    }

    private static MineLevelContentData FourHundredBlocks()
    {
        var blocks = new BlockData[Side * Side];
        for (var z = 0; z < Side; z++)
        {
            for (var x = 0; x < Side; x++)
                blocks[z * Side + x] = new BlockData { id = z * Side + x + 1, blockType = ResourceType.Copper, position = new Vector3(x - Side / 2, 0f, z) };
        }

        var healths = new SerializableDictionary<ResourceType, double> { { ResourceType.Copper, 1e9 } };
        return new MineLevelContentData { levelId = "Bench_Mining", blocksData = blocks, blocksDefaultHealthData = healths, inventorySpawnData = new(), moneyChestsData = [] };
    }
}
