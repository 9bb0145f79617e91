/*
 * Turns hits on a block into loose pieces thrown toward the miner. Damage asks for ore at each
 * stage passed; Mine asks for the final ore, then the gem and the item, before the block returns
 * to its pool. All three paths end in ThrowResource, which places the piece, throws it and raises
 * OnThrowResource. Setup must have run first, since without a resources manager ore and gems are
 * silently skipped.
 */
using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Characters;

namespace Oreline.Game.Mining.Blocks;

/// <summary>What a block throws: ore at stage changes and at the break, its gem and its found item.</summary>
public partial class Block
{
    private const float NoDirection = 1e-5f;
    private const float TipSpread = 0.25f;

    private void TryGenerateMetal(IMiner miner, ResourcesSpawnData data)
    {
        // One is added so that the maximum itself can be drawn.
        var drawn = Scene.Random.Range(data.minMetalSpawnAmount, data.maxMetalSpawnAmount + 1);
        var coefficient = Mediator.Of(Scene).Get<TechnologyManager>()?.GetTechnologyCoefficient(TechnologyType.Mining, data.metalResourceType) ?? 1f;
        // The fraction is dropped: 3 drawn at a coefficient of 1.25 gives 3.75, so 3 pieces, while
        // 4 drawn gives 5.
        var count = (int)MathF.Floor(coefficient * drawn);
        for (var i = 0; i < count; i++)
        {
            if (resourcesManager?.GetResource(data.metalResourceType, ResourceGradeType.Ore) is MiningResource piece)
                ThrowResource(miner, piece);
        }
    }

    private void TryGenerateGem(IMiner miner)
    {
        if (gemResourceType == ResourceType.Unknown)
            return;
        feedbackManager?.Action(ActionType.GemSpawn);
        if (resourcesManager?.GetResource(gemResourceType, ResourceGradeType.Ore) is MiningResource gem)
            ThrowResource(miner, gem);
    }

    private void TryGenerateInventoryItem(IMiner miner, InventoryItemType type)
    {
        if (type == InventoryItemType.Unknown)
            return;
        var item = Mediator.Of(Scene).Get<InventoryManager>()?.TryGenerateInventoryItemByType(type);
        if (item == null)
            return;
        // Only the player's own finds give feedback; other miners' items are still thrown.
        if (miner is Player)
            feedbackManager?.Action(item.SpawnActionType);
        item.PrepareThrow();
        if (item.PhysicsComponent is { } physics)
            ThrowResource(miner, physics);
    }

    /// <summary>From the tool tip with a random turn, back toward the miner and up, spread along world x.</summary>
    private void ThrowResource(IMiner miner, IPhysicsResource piece)
    {
        var random = Scene.Random;
        var position = miner.MiningTool.TipPoint.Position + random.InsideUnitSphere() * TipSpread;
        var rotation = random.Rotation();
        var pieceTransform = piece.Transform;
        pieceTransform.SetParent(resourcesParent, worldPositionStays: false);
        pieceTransform.SetPositionAndRotation(position, rotation);

        var toMiner = miner.Transform.Position - Transform.Position;
        // Normalizing a zero vector would give NaN, so a miner at the block's position gets no
        // pull and the piece flies only up and sideways.
        var direction = toMiner.Length() > NoDirection ? Vector3.Normalize(toMiner) : Vector3.Zero;
        var up = random.Range(1f, 1.5f);
        var right = random.Range(-0.5f, 0.5f);
        var strength = random.Range(1.5f, 2.5f);
        // With the miner level with the block, the upward part runs from 1 * 1.5 = 1.5 to 1.5 *
        // 2.5 = 3.75.
        piece.Throw((direction + Vector3.UnitY * up + Vector3.UnitX * right) * strength);
        OnThrowResource?.Invoke(piece);
    }
}
