using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Blocks;

/// <summary>One hit: health and its save, the squash, the stages passed and, at the end, the break.</summary>
public partial class Block
{
    private const float MinScale = 0.75f;
    private const float SquashMin = 0.04f;
    private const float SquashMax = 0.1f;
    private const float SquashSeconds = 0.05f;
    private const float RecoverSeconds = 0.075f;

    public virtual void Mine(float minePower, IMiner miner)
    {
        // A block already broken in this hit's list is skipped: it must not drop or go to its pool twice.
        if (currentHealth <= 0d)
            return;
        feedbackManager?.Action(ActionType.BlockHit);
        Damage(minePower, miner);
        if (currentHealth > 0d)
            return;

        TryGenerateMetal(miner, destroyResourcesSpawnData);
        TryGenerateGem(miner);
        TryGenerateInventoryItem(miner, containsInventoryItemType);
        feedbackManager?.Action(ActionType.BlockDestroy);
        var vfxsManager = Mediator.Of(Scene).Get<VfxsManager>();
        if (vfxsManager != null)
            vfxsManager.GetShowVfx(VfxType.BlockDestroy, Transform.Position, withDisable: true).ParticleSystemRenderer.Color = Material;
        OnMined?.Invoke(this);
        OnDestructed?.Invoke(this);
        ReturnToPool();
    }

    private void Damage(float minePower, IMiner miner)
    {
        currentHealth -= minePower;
        if (id != 0 && playerDB != null)
            playerDB.blockHealthData[id] = currentHealth;
        HealthProgress = (float)(currentHealth / defaultHealth);
        DamageAnimation();

        var share = Math.Clamp(HealthProgress, 0f, 1f);
        // Stages are passed one by one, so a hit through several drops a batch for each.
        for (var i = currentStageIndex; i < blockDamageStagesData.Length; i++)
        {
            if (share >= blockDamageStagesData[i].minHealthPercentForStage || currentStageIndex + 1 >= blockDamageStagesData.Length)
                continue;
            blockDamageStagesData[currentStageIndex].viewStage?.GameObject.SetActive(false);
            currentStageIndex++;
            blockDamageStagesData[currentStageIndex].viewStage?.GameObject.SetActive(true);
            TryGenerateMetal(miner, resourcesSpawnData);
            feedbackManager?.Action(ActionType.BlockDamage);
        }
    }

    /// <summary>A quick squash and back to a size that shrinks with the health left.</summary>
    private void DamageAnimation()
    {
        damageSquash.Finish();
        var target = HealthProgress < 0f ? MinScale : MathF.Min(HealthProgress, 1f) * (1f - MinScale) + MinScale;
        var squash = Scene.Random.Range(SquashMin, SquashMax);
        if (view == null || !GameObject.IsAlive())
            return;
        damageSquash.Play(view.Transform, target - squash * target, target, SquashSeconds, RecoverSeconds);
        BlockSquashes.Of(Scene).Add(damageSquash);
    }
}
