/*
 * Checks how a mine builds its content from level data and the player's saved state. Each test
 * starts a real game run in a temporary folder, takes the current mine from its controller and
 * calls InitContent with a small level made by the Level helper. What InitContent leaves out
 * depends on PlayerDB, which holds block healths and opened chests, so a test changes that data
 * before the call. Results are read both from the mine's counters and from the objects under its
 * grid root, after one frame has run.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.BoostersMoneyPack;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Mining.Mines;

public sealed class MineTests
{
    [Fact]
    public void A_level_rebuilt_from_a_save_shows_its_broken_blocks_gone_and_places_only_unopened_chests_turned_round()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 12, 26, 20, 0, 0))).Start();
        var mine = Mediator.Of(run.Scene).Get<MinesController>()!.CurrentMine!;
        var level = Level(40);
        // A saved health of zero or less means broken, so blocks 3 and 7 are not rebuilt. Block 8
        // keeps its saved health of 1 instead of the copper default of 3.
        run.PlayerDB.blockHealthData[3] = 0d;
        run.PlayerDB.blockHealthData[7] = -2d;
        run.PlayerDB.blockHealthData[8] = 1d;
        run.PlayerDB.openedMoneyPacksId.Add("Chest_Opened");

        mine.InitContent(level, reward: null);
        run.Runner.RunFrames(1);

        Assert.Equal(40, mine.AllBlocksAmount);
        Assert.Equal(2, mine.DestructedBlocksAmount);
        // Two broken blocks out of 40 give 2 / 40 = 0.05.
        Assert.Equal(0.05f, mine.GetDestructedProgress());
        var standing = mine.GridRoot!.GameObject.GetComponentsInChildren<Block>(includeInactive: true);
        Assert.Equal(38, standing.Count);
        Assert.Equal(1d, standing.Single(block => block.Id == 8).CurrentHealth);
        var chest = Assert.Single(mine.GridRoot.GameObject.GetComponentsInChildren<MoneyChest>(includeInactive: true));
        Assert.Equal(("Chest_Closed", 150), (chest.Id, chest.BaseReward));
        Assert.Equal(new Vector3(2.5f, 0f, 6.5f), chest.Transform.LocalPosition);
        // The chest record holds no rotation, so the half turn comes from the mine. A dot product
        // near 1 means that both unit quaternions describe the same rotation.
        Assert.True(Quaternion.Dot(Rotations.Euler(0f, 180f, 0f), chest.Transform.LocalRotation) > 0.9999f);
        var catalogue = Mediator.Of(run.Scene).Get<ResourcesManager>()!;
        // No block in this level names a gem, yet the gem types are expected: they are looked up
        // from the ore kinds in the catalogue.
        Assert.Equal(new[] { ResourceType.Copper, catalogue.GetGemTypeByBlock(ResourceType.Copper), ResourceType.Silver, catalogue.GetGemTypeByBlock(ResourceType.Silver) }.Distinct(), mine.MinedResourcesTypes);

        // The first record naming a block gives its model; a second one for the same block is ignored.
        var withModel = mine.Blocks.Where(block => block.ContainInventoryItem != null).ToList();
        Assert.Equal([10], withModel.Select(block => block.Id));
        Assert.Equal(new Vector3(0f, 0.9f, 0f), withModel[0].ContainInventoryItem!.Transform.LocalPosition);
        // Block 12 holds a gear but has no spawn record, so it keeps the item type and gets no
        // model.
        Assert.Equal(InventoryItemType.Gear, mine.Blocks.Single(block => block.Id == 12).ContainsInventoryItemType);
        Assert.Null(mine.Blocks.Single(block => block.Id == 12).ContainInventoryItem);
    }

    [Fact]
    public void The_next_level_destroys_blocks_left_standing_and_the_chests_and_starts_its_count_afresh()
    {
        using var folder = new TempDataFolder();
        var run = new GameRun(folder, new ManualClock(new DateTime(2026, 12, 26, 20, 0, 0))).Start();
        var mine = Mediator.Of(run.Scene).Get<MinesController>()!.CurrentMine!;
        mine.InitContent(Level(40), reward: null);
        var leftStanding = mine.GridRoot!.GameObject.GetComponentsInChildren<Block>(includeInactive: true);
        // The counter is attached after the first build, so the final count of 1 also proves that
        // clearing the old blocks raises no progress event.
        var destructions = 0;
        mine.OnUpdateDestructedProgress += () => destructions++;

        // Both levels number their blocks from 1, so a health record kept from the first level
        // would apply to the block with the same id in the second.
        run.PlayerDB.blockHealthData.Clear();
        mine.InitContent(Level(12), reward: null);
        run.Runner.RunFrames(1);

        Assert.All(leftStanding, block => Assert.False(block.IsAlive()));
        Assert.Equal(12, mine.GridRoot.GameObject.GetComponentsInChildren<Block>(includeInactive: true).Count);
        // No chest is marked as opened in this run, so both are placed. A count of 4 would mean
        // the first level's chests had survived.
        Assert.Equal(2, mine.GridRoot.GameObject.GetComponentsInChildren<MoneyChest>(includeInactive: true).Count);
        Assert.Equal(0, mine.DestructedBlocksAmount);

        // The hit is far above the copper health of 3, so a single call breaks the block.
        mine.Blocks[0].Mine(float.MaxValue, Mediator.Of(run.Scene).Get<Oreline.Game.Characters.Player>()!);
        Assert.Equal((1, 1), (destructions, mine.DestructedBlocksAmount));
    }

    /// <summary>A level of copper then silver blocks in rows of five, a gear in blocks 10 and 12 (shown in 10, twice), an opened and a closed chest.</summary>
    private static MineLevelContentData Level(int blocks)
    {
        var data = new BlockData[blocks];
        for (var i = 0; i < blocks; i++)
        {
            // Ids start at 1 while the array starts at 0. With 40 blocks, ids 1 to 20 are copper
            // and 21 to 40 silver; id 8 has index 7 and lies at x 2, z 1.
            var id = i + 1;
            data[i] = new BlockData
            {
                id = id,
                blockType = i < blocks / 2 ? ResourceType.Copper : ResourceType.Silver,
                inventoryItemType = id is 10 or 12 ? InventoryItemType.Gear : InventoryItemType.Unknown,
                position = new Vector3(i % 5, 0f, i / 5),
            };
        }

        return new MineLevelContentData
        {
            levelId = "Test_Grid_0",
            blocksData = data,
            blocksDefaultHealthData = new SerializableDictionary<ResourceType, double> { { ResourceType.Copper, 3d }, { ResourceType.Silver, 5d } },
            inventorySpawnData =
            [
                new InventorySpawnData { blockId = 10, inventoryItemType = InventoryItemType.Gear, localPosition = new Vector3(0f, 0.9f, 0f), rotation = Quaternion.Identity },
                new InventorySpawnData { blockId = 10, inventoryItemType = InventoryItemType.Gear, localPosition = new Vector3(0f, 0.2f, 0f), rotation = Quaternion.Identity },
            ],
            moneyChestsData =
            [
                new MoneyChestData { id = "Chest_Opened", baseReward = 100, position = new Vector3(0.5f, 0f, 6.5f) },
                new MoneyChestData { id = "Chest_Closed", baseReward = 150, position = new Vector3(2.5f, 0f, 6.5f) },
            ],
            inventoryItemsAmountData = new(),
        };
    }
}
