/*
 * Decides when the miner swings, applies a stroke to the blocks in reach and slows walking into
 * rock. MiningCheckingRoutine polls mineables and switches mining on or off; HitListener goes
 * through the same collection with the same angle test, so a stroke harms just the blocks that
 * would also keep the swing going. GetMoveDelta is separate and keeps its own timer between
 * physics steps.
 */
using System.Numerics;
using Oreline.Engine.Physics;
using Oreline.Engine.Tasks;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;

namespace Oreline.Game.Mining;

/// <summary>The check that starts and stops the swing, the hit itself, and the walk held back by rock.</summary>
public sealed partial class MiningBehaviour
{
    private const float HardnessCap = 1000f;
    private const float ShakeFrequencyDivisor = 50f;
    private const int MiningParticlesAtFullHealth = 20;
    private const float HardSparksDivisor = 10f;
    private const float LockMoveSeconds = 0.1f;
    private const float MoveRayLength = 1f;

    private float currentLockMoveTime;

    /// <summary>The walk factor for this physics step: it falls to 0 over 0.1 s of walking into rock and recovers as fast.</summary>
    public float GetMoveDelta(Vector3 origin, Vector3 direction)
    {
        // Standing still counts as unblocked, so the factor recovers then too.
        var blocked = direction != Vector3.Zero && Scene.Physics.Raycast(origin, direction, out _, MoveRayLength, blocksLayerMask);
        const float step = GameTime.FixedStep;
        // The clamp keeps the result within 0 to 1: after 0.05 s against rock it is 1 - 0.05 / 0.1
        // = 0.5.
        currentLockMoveTime = Math.Clamp(currentLockMoveTime + (blocked ? step : -step), 0f, LockMoveSeconds);
        return 1f - currentLockMoveTime / LockMoveSeconds;
    }

    private async FrameTask MiningCheckingRoutine(System.Threading.CancellationToken token)
    {
        while (true)
        {
            var found = false;
            foreach (var mineable in mineables)
            {
                if (IsValidAttackAngle(mineable))
                {
                    found = true;
                    break;
                }
            }

            var wait = mineables.Count > 0 && miner != null && AngleBetween(miner.Transform.Forward, -Vector3.UnitZ) > WaitPoseAngle;
            animator?.SetBool(IsWaitMining, wait);
            // Acts just when isMining disagrees with the check, so a running swing is not started
            // again.
            if (!isMining && found)
                StartMining();
            else if (isMining && !found)
                StopMining();
            await Scene.Tasks.Delay(CheckSeconds, cancellationToken: token);
        }
    }

    /// <summary>One stroke: every block in the cone takes the full power; the hardest sets the shake and the sparks.</summary>
    private void HitListener()
    {
        if (mineables.Count == 0 || miner == null || miningTool == null)
            return;
        // Iterates a copy, so blocks leaving mineables during Mine cannot disturb the loop.
        snapshot.Clear();
        snapshot.AddRange(mineables);
        var hardness = 0f;
        IMineable? last = null;
        foreach (var mineable in snapshot)
        {
            if (!IsValidAttackAngle(mineable))
                continue;
            var ratio = (float)Math.Clamp(mineable.DefaultHealth, float.MinValue, float.MaxValue) / miningPower;
            // Keeps the highest health-to-power ratio, held between 1 and 1000. Health 250 against
            // power 10 gives 25: shake 25 / 50 = 0.5 and (int)(25 / 10) = 2 sparks.
            if (ratio > hardness)
                hardness = ratio < 1f ? 1f : MathF.Min(ratio, HardnessCap);
            mineable.Mine(miningPower, miner);
            last = mineable;
        }

        if (last == null)
            return;
        cameraManager?.SetMiningCameraShakeFrequency(hardness / ShakeFrequencyDivisor);
        if (vfxsManager == null)
            return;
        var tip = miningTool.TipPoint;
        var dust = vfxsManager.GetShowVfx(VfxType.Mining, tip.Position, withDisable: true);
        dust.ParticleSystemRenderer.Color = last.Material;
        // Uses the last block struck, not the hardest, and its health after the hit: progress 0.5
        // gives 10 particles.
        dust.ParticleSystem.Settings.Burst = Math.Max(0, (int)(last.HealthProgress * MiningParticlesAtFullHealth));
        var sparks = vfxsManager.GetShowVfx(VfxType.MiningHard, tip.Position, withDisable: true);
        sparks.Transform.Rotation = tip.Rotation;
        sparks.ParticleSystem.Settings.Burst = (int)(hardness / HardSparksDivisor);
    }
}
