/*
 * Turns one level's content record into live objects under the mine's grid root, replacing
 * whatever level stood there. InitContent drives it: it clears the old level, resets the block
 * counters and list, starts the progress view, then places blocks, chests and the list of mined
 * kinds. Each block comes from the resources manager, is configured from its own record and from
 * the level's health and found-item tables, and joins the blocks list with the mine's destruction
 * listener attached. Null tables in the record are skipped, so a level can lack chests, health or
 * stuck items.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Scene;
using Oreline.Game.BoostersMoneyPack;
using Oreline.Game.Configs;
using Oreline.Game.Inventory;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Purchases.Reward;

namespace Oreline.Game.Mining.Mines;

/// <summary>Laying a level out from its content record.</summary>
public sealed partial class Mine
{
    private const float StuckItemEffectScale = 1.5f;

    private static readonly Quaternion ChestRotation = Rotations.Euler(0f, 180f, 0f);

    /// <summary>
    /// Clears the level before and builds this one: blocks from their pools with their saved health, found-item
    /// models, the chests not yet opened, the block kinds it mines, and its progress bar with its reward.
    /// </summary>
    public void InitContent(MineLevelContentData contentData, IReward? reward)
    {
        // Must run before anything is placed: it destroys every block and chest found under
        // gridRoot, so a later call would take the new level's too.
        ClearLevel();
        destructedBlocksAmount = 0;
        // Counts the level's records, with a null array counting as 0.
        allBlocksAmount = contentData.blocksData?.Length ?? 0;
        blocks.Clear();
        StartProgressView(reward);
        if (contentData.blocksData != null)
        {
            foreach (var blockData in contentData.blocksData)
                PlaceBlock(contentData, blockData);
        }

        PlaceMoneyChests(contentData);

        FillMinedResourcesTypes(contentData);
    }

    /// <summary>Blocks left standing are destroyed, not pooled; pieces lying about go back to their pools and found items go.</summary>
    private void ClearLevel()
    {
        if (gridRoot != null)
        {
            foreach (var block in gridRoot.GameObject.GetComponentsInChildren<Block>(includeInactive: true))
            {
                // Detached before the destroy, so a block of the old level can no longer notify
                // this mine. It works because the same stored delegate is used to subscribe in
                // PlaceBlock.
                block.OnDestructed -= blockDestructedListener;
                Scene.Destroy(block.GameObject);
            }

            foreach (var chest in gridRoot.GameObject.GetComponentsInChildren<MoneyChest>(includeInactive: true))
                Scene.Destroy(chest.GameObject);
        }

        if (resourcesParent == null)
            return;
        foreach (var piece in resourcesParent.GameObject.GetComponentsInChildren<MiningResource>(includeInactive: true))
            resourcesManager?.ReturnResource(piece);
        foreach (var item in resourcesParent.GameObject.GetComponentsInChildren<InventoryItem>(includeInactive: true))
            Scene.Destroy(item.GameObject);
    }

    private void PlaceBlock(MineLevelContentData contentData, BlockData blockData)
    {
        if (resourcesManager?.GetBlock(blockData.blockType) is not { } block)
            return;
        // A kind absent from the table leaves the block with the default health it already has.
        if (contentData.blocksDefaultHealthData != null && contentData.blocksDefaultHealthData.TryGetValue(blockData.blockType, out var health))
            block.SetDefaultHealth(health);
        block.Transform.SetParent(gridRoot, worldPositionStays: false);
        block.Transform.LocalPosition = blockData.position;
        block.Transform.LocalRotation = RandomRotation();
        // The id has to be set before TryShowStuckItem, which finds the block's spawn record by
        // comparing it with block.Id.
        block.SetId(blockData.id);
        block.SetGemType(blockData.gemType);
        block.SetContainInventoryItemType(blockData.inventoryItemType);
        block.SetContainInventoryItem(TryShowStuckItem(contentData, block));
        block.OnDestructed += blockDestructedListener;
        block.Setup(resourcesParent);
        blocks.Add(block);
    }

    /// <summary>The model of the first record that names the block, set into the block's look with its resting shimmer.</summary>
    private InventoryItem? TryShowStuckItem(MineLevelContentData contentData, Block block)
    {
        if (contentData.inventorySpawnData == null || block.View == null)
            return null;
        foreach (var spawn in contentData.inventorySpawnData)
        {
            if (spawn.blockId != block.Id)
                continue;
            // Without a template the search ends here; later records naming the same block are not
            // tried.
            if (resourcesManager?.GetInventoryItemPrefab(spawn.inventoryItemType) is not { } template)
                return null;
            var model = Scene.Instantiate(template, block.View.Transform);
            model.Transform.LocalPosition = spawn.localPosition;
            // This is the world rotation, set after parenting, so the random turn given to the
            // block does not tilt the model.
            model.Transform.Rotation = spawn.rotation;
            if (vfxsManager != null)
            {
                var shimmer = vfxsManager.GetShowVfx(VfxType.InventoryItemRest, model.Transform, withDisable: false);
                shimmer.Transform.LocalScale = new Vector3(StuckItemEffectScale);
            }

            return model.GetComponent<InventoryItem>();
        }

        return null;
    }

    private void PlaceMoneyChests(MineLevelContentData contentData)
    {
        if (contentData.moneyChestsData == null || resourcesManager?.GetMoneyChestPrefab() is not { } template)
            return;
        foreach (var chestData in contentData.moneyChestsData)
        {
            // Chests already opened stay away when the level is built again; without a player
            // record, every chest is placed.
            if (playerDB != null && playerDB.openedMoneyPacksId.Contains(chestData.id))
                continue;
            var chestObject = Scene.Instantiate(template, gridRoot);
            chestObject.Transform.LocalPosition = chestData.position;
            chestObject.Transform.LocalRotation = ChestRotation;
            var chest = chestObject.GetComponent<MoneyChest>()!;
            chest.SetId(chestData.id);
            chest.SetBaseReward(chestData.baseReward);
        }
    }

    private void FillMinedResourcesTypes(MineLevelContentData contentData)
    {
        minedResourcesTypes.Clear();
        if (contentData.blocksDefaultHealthData == null || resourcesManager == null)
            return;
        foreach (var blockType in contentData.blocksDefaultHealthData.Keys)
        {
            minedResourcesTypes.Add(blockType);
            var gem = resourcesManager.GetGemTypeByBlock(blockType);
            // Ore kinds are dictionary keys and so distinct, but two ores may share a gem: ores A
            // and B with the same gem G give A, G, B, with G listed once.
            if (!minedResourcesTypes.Contains(gem))
                minedResourcesTypes.Add(gem);
        }
    }
}
