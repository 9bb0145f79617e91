using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Mining.Mines;
using Oreline.Engine.Scene;

namespace Oreline.Game.Tests.Mining;

using Oreline.Game.LocalDB;

/// <summary>
/// The started game scene with the player brought down into the first mine, its blocks put away so
/// that each test lays out only what it needs, the player facing into the empty grid.
/// </summary>
internal sealed class MiningFixture : IDisposable
{
    // Every fixture replays the same random draws (the pieces' throws, a restored piece's rotation), so a failure comes back.
    private const int Seed = 11;

    private readonly TempDataFolder folder;
    private readonly bool ownsFolder;

    public MiningFixture(TempDataFolder? dataFolder = null, Action<GameRun>? beforeStart = null)
    {
        ownsFolder = dataFolder == null;
        folder = dataFolder ?? new TempDataFolder();
        Run = new GameRun(folder, new ManualClock(DateTime.UnixEpoch), seed: Seed);
        beforeStart?.Invoke(Run);
        Run.Start();
        Trip = MineTrip.Enter(Run.Scene);
        Player = Mediator.Of(Run.Scene).Get<Player>()!;
        Grinder = Mediator.Of(Run.Scene).Get<Grinder>()!;
        Resources = Mediator.Of(Run.Scene).Get<ResourcesManager>()!;
        foreach (var block in Trip.Blocks.ToList())
        {
            if (block.GameObject.ActiveSelf)
                Resources.ReturnBlock(block);
        }

        Player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Run.Runner.RunFrames(1);
    }

    public GameRun Run { get; }
    public TempDataFolder Folder => folder;
    public MineTrip Trip { get; }
    public Mine Mine => Trip.Mine;
    public Transform GrinderPoint => Trip.GrinderPoint;
    public Player Player { get; }
    public Grinder Grinder { get; }
    public ResourcesManager Resources { get; }
    public PlayerDB PlayerDB => Run.PlayerDB;
    public Engine.Scene.Scene Scene => Run.Scene;

    public void RunSeconds(float seconds) => Run.Runner.RunFrames((int)MathF.Round(seconds * 60f));

    /// <summary>A raw piece of the kind, thrown from where the player stands as a block would throw it.</summary>
    public MiningResource Throw(ResourceType kind, Vector3? at = null, Vector3? force = null)
    {
        var piece = (MiningResource)Resources.GetResource(kind, ResourceGradeType.Ore)!;
        piece.Transform.SetParent(Mine.ResourcesParent, worldPositionStays: false);
        piece.Transform.Position = at ?? Player.Transform.Position + new Vector3(2f, 1f, 0f);
        piece.Throw(force ?? Vector3.Zero);
        return piece;
    }

    /// <summary>Pieces straight into the sack, as if they had flown there.</summary>
    public void FillSack(ResourceType kind, int amount)
    {
        var sack = Player.MiningBackpack;
        for (var i = 0; i < amount; i++)
        {
            var piece = (MiningResource)Resources.GetResource(kind, ResourceGradeType.Ore)!;
            Assert.True(sack.TryAcceptResource(piece));
            piece.Transform.SetParent(sack.GetResourceRoot(), worldPositionStays: false);
            piece.Transform.LocalPosition = sack.GetResourcePosition();
        }
    }

    /// <summary>A standalone block of the kind, set up away from the level.</summary>
    public Block Block(ResourceType kind, double health, int id = 0, ResourceType gem = ResourceType.Unknown, Oreline.Game.Inventory.InventoryItemType item = Oreline.Game.Inventory.InventoryItemType.Unknown)
    {
        var block = Resources.GetBlock(kind)!;
        block.SetDefaultHealth(health);
        block.Transform.SetParent(Mine.GridRoot, worldPositionStays: false);
        block.Transform.Position = Player.Transform.Position + new Vector3(0f, 0f, -0.9f);
        block.SetId(id);
        block.SetGemType(gem);
        block.SetContainInventoryItemType(item);
        block.Setup(Mine.ResourcesParent);
        return block;
    }

    public void Dispose()
    {
        if (ownsFolder)
            folder.Dispose();
    }
}
