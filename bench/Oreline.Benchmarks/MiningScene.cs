using System.Numerics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Input;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.Benchmarks;

/// <summary>
/// The game scene down in its current mine, relaid as 400 blocks too hard to break a few steps below
/// the lift, the player holding the stick into the rock and swinging, 500 pieces lying on the cleared
/// floor on both sides of the player's way and 100 always in the air beside it (each one thrown again
/// as soon as it settles, after being picked up so its saved entry goes as in play), all in the camera's view and out of the sack's reach.
/// </summary>
internal sealed class MiningScene : IDisposable
{
    private const int Side = 20;
    private const int Lying = 500;
    private const int Flying = 100;
    // Above the ids of the mine's own level, whose saved healths would otherwise apply.
    private const int FirstBlockId = 1_000_000;
    // Cleared floor between the lift and the rock, where the pieces lie.
    private const float ClearedDepth = 7.5f;
    private const int LyingPerRow = 20;
    private const int MaxWalkFrames = 600;

    private readonly BenchGameScene game = new(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
    private readonly List<MiningResource> flying = new(Flying);
    private readonly ResourcesManager resources;
    private readonly Vector3 start;

    public MiningScene()
    {
        var runner = new SceneRunner(Scene);
        runner.RunFrames(1);
        var mediator = Mediator.Of(Scene);
        resources = mediator.Get<ResourcesManager>()!;
        var controller = mediator.Get<MinesController>()!;
        controller.ValidateMineObject();
        controller.EnterMine();
        Mine = controller.CurrentMine!;
        var outPoint = mediator.Get<Lift>()!.OutPoints[^1];
        start = outPoint.Position;
        Mine.InitContent(FourHundredBlocks(Mine.GridRoot!, start), reward: null);
        mediator.Get<CameraManager>()?.SetMineCamera();
        var player = mediator.Get<Player>()!;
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
            var column = i % LyingPerRow;
            var side = column < LyingPerRow / 2 ? -1f : 1f;
            piece.Transform.Position = start + new Vector3(side * (2.5f + column % (LyingPerRow / 2) * 0.65f), 0.15f, -0.8f - i / LyingPerRow * 0.25f);
            piece.RestoreMining(1_000_000 + i);
        }

        for (var i = 0; i < Flying; i++)
        {
            var piece = (MiningResource)resources.GetResource(ResourceType.Silver, ResourceGradeType.Ore)!;
            piece.Transform.SetParent(parent, worldPositionStays: false);
            flying.Add(piece);
            Throw(piece, i);
        }

        runner.RunUntil(() => player.MiningBehaviour.IsSwinging, MaxWalkFrames);
        runner.RunFrames(60);
        if (!player.MiningBehaviour.IsSwinging)
            throw new InvalidOperationException($"the player at {player.Transform.Position} is not mining");
    }

    public Scene Scene => game.Scene;

    public Mine Mine { get; }

    /// <summary>One frame; pieces that have come to rest are picked up and fly again.</summary>
    public void Frame()
    {
        for (var i = 0; i < flying.Count; i++)
        {
            if (flying[i].IsInTheAir)
                continue;
            flying[i].Collect();
            Throw(flying[i], i);
        }

        Scene.RunFrame(GameTime.FrameStep);
    }

    public void Dispose() => game.Dispose();

    private void Throw(MiningResource piece, int index)
    {
        piece.Transform.Position = start + new Vector3(3f + index % 10 * 0.5f, 1.5f, -1.5f - index / 10 * 0.5f);
        piece.Throw(new Vector3(0f, 3f, 0f));
    }

    /// <summary>A square field beyond the cleared floor from <paramref name="start"/> toward -z, where the player walks.</summary>
    private static MineLevelContentData FourHundredBlocks(Transform gridRoot, Vector3 start)
    {
        var blocks = new BlockData[Side * Side];
        for (var z = 0; z < Side; z++)
        {
            for (var x = 0; x < Side; x++)
                blocks[z * Side + x] = new BlockData { id = FirstBlockId + z * Side + x, blockType = ResourceType.Copper, position = gridRoot.InverseTransformPoint(start + new Vector3(x - Side / 2, 0f, -ClearedDepth - z)) };
        }

        var healths = new SerializableDictionary<ResourceType, double> { { ResourceType.Copper, 1e9 } };
        return new MineLevelContentData { levelId = "Bench_Mining", blocksData = blocks, blocksDefaultHealthData = healths, inventorySpawnData = new(), moneyChestsData = [] };
    }
}
