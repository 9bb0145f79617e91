/*
 * Opens a waiting entrance as one long asynchronous run, started by the unlock zone through the
 * callback that UnLock gives it. The run saves the new count, shakes and blows the dynamite,
 * throws the boards, opens the shaft, and then brings in the check marks and hands over to
 * UpdateMineLevel. Fixed delays, not the tweens themselves, pace these steps, so tween lengths and
 * delays depend on each other. HideUnlockZone and ThrowPlank only start tweens and return at once.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Mines;

using Oreline.Game.LocalDB;

/// <summary>The unlock show: the dynamite shakes and blows, the boards fly off, the shaft opens and its check marks come in.</summary>
public sealed partial class MineEntrance
{
    /// <summary>
    /// Also sets the pace at which the completion show reveals its pieces.
    /// </summary>
    private const float CheckmarkShowSeconds = 0.1f;

    /// <summary>Run by the unlock zone once held; nobody waits for it.</summary>
    public void UnlockAnimation() => UnlockAnimationAsync().Forget();

    /// <summary>
    /// Meant to run once per entrance, since each run adds one to the saved count of unlocked
    /// mines.
    /// </summary>
    private async FrameTask UnlockAnimationAsync()
    {
        var mediator = Mediator.Of(Scene);
        var feedback = mediator.Get<FeedbackManager>();
        var cancellation = DestroyCancellationToken;
        // The count is written first, so a close during the show still finds the mine unlocked.
        if (mediator.Get<PlayerDB>() is { } playerDB)
        {
            playerDB.currentUnlockedMinesAmount++;
            mediator.Get<AnalyticsManager>()?.MineUnlocked(playerDB.currentUnlockedMinesAmount);
        }

        dynamites = GameObject.GetComponentsInChildren<Dynamite>(includeInactive: true).ToArray();
        foreach (var dynamite in dynamites)
        {
            // Hung directly under the entrance with their world place kept, so a dynamite that sat
            // under the unlock zone does not shrink and vanish with it.
            dynamite.Transform.SetParent(Transform, worldPositionStays: true);
            dynamite.GameObject.SetActive(true);
        }

        HideUnlockZone();
        focusCamera?.SetActive(true);
        foreach (var dynamite in dynamites)
        {
            var strength = Scene.Random.Range(1f, 10f);
            // The shake loops without end; it is the KillTweens call at the blast, 0.75 seconds
            // later, that stops it.
            dynamite.Transform.PunchRotation(Vector3.One * strength, 0.1f, vibrato: 10, elasticity: 1f)
                .SetLoops(-1, LoopType.Yoyo).SetLink(dynamite);
        }

        await Scene.Tasks.Delay(0.75f, cancellationToken: cancellation);
        unlockExplosionVfx?.Play();
        feedback?.Action(ActionType.DynamiteExplosion);
        foreach (var dynamite in dynamites)
        {
            dynamite.Transform.KillTweens();
            dynamite.GameObject.SetActive(false);
        }

        await Scene.Tasks.Delay(0.15f, cancellationToken: cancellation);
        // Inactive boards are included, and without a lock view the list is empty and no board is
        // thrown.
        planks = lockView?.GetComponentsInChildren<Plank>(includeInactive: true).ToArray() ?? Array.Empty<Plank>();
        foreach (var plank in planks)
            ThrowPlank(plank);

        if (blackholeMesh != null)
            blackholeMesh.Color = activeBlackHoleMaterial;
        await Scene.Tasks.Delay(0.25f, cancellationToken: cancellation);
        feedback?.Action(ActionType.EntityPurchase);
        // UnLock left the grinder's groups at scale 0 for the first entrance, so they pop in here.
        // For later entrances they already did so when the entrance began waiting. The 0.55
        // seconds end shortly before the 0.65 second pop does.
        if (isFirstMineEntrance)
        {
            GrinderPunchScale();
            await Scene.Tasks.Delay(0.55f, cancellationToken: cancellation);
        }

        lockView?.SetActive(false);
        foreach (var plank in planks)
            plank.GameObject.SetActive(true);
        // The entrance is open from here on, before the check marks have come in, so the player
        // can already go down during the rest of the show.
        IsActiveEntrance = true;
        SetTrigger(true);
        mineLevelsCheckboxesParent?.GameObject.SetActive(true);
        // All marks are hidden before the loop below shows them one by one; otherwise they would
        // appear together with their parent.
        foreach (var checkbox in mineLevelsCheckboxes)
            checkbox.GameObject.SetActive(false);
        foreach (var checkbox in mineLevelsCheckboxes)
        {
            feedback?.Action(ActionType.SendMoney, 0.5f);
            checkbox.GameObject.SetActive(true);
            await Scene.Tasks.Delay(CheckmarkShowSeconds, cancellationToken: cancellation);
        }

        // The camera is already on, so the sequence adds no settle time and turns it off at its
        // end.
        await UpdateMineLevel(0, isImmediate: false);
        focusCamera?.SetActive(false);
        await Scene.Tasks.Delay(0.25f, cancellationToken: cancellation);
        IsActiveEntrance = true;
    }

    private void HideUnlockZone()
    {
        if (unlockZone == null)
            return;
        var zone = unlockZone;
        // Switched off only once the shrinking is over, about 0.2 seconds from now: 0.1 of delay
        // and 0.1 of scaling. The show does not wait for it.
        zone.Transform.Scale(0f, 0.1f).SetDelay(0.1f).SetLink(zone).OnComplete(() => zone.GameObject.SetActive(false));
    }

    /// <summary>One board jumps off to the floor while turning flat, shrinks away, and is put back unseen.</summary>
    private void ThrowPlank(Plank plank)
    {
        var board = plank.Transform;
        // Only the position is remembered. Rotation and scale are reset to identity and one at the
        // end, so a board has to rest with exactly those local values.
        var restPosition = board.Position;
        var random = Scene.Random;
        var rx = random.Range(-1f, 1f);
        var rz = random.Range(0.5f, 1f);
        var duration = random.Range(0.2f, 0.4f);
        var jumpPower = random.Range(1.5f, 2f);
        var target = board.TransformPoint(board.LocalPosition + new Vector3(rx, 0f, rz));
        var sequence = Scene.Tweens.Sequence();
        sequence.SetLink(plank);
        // Only X and Z of the target count; the landing height is 0. The turn is joined with the
        // same duration, so the board is flat just as it lands.
        sequence.Append(board.Jump(new Vector3(target.X, 0f, target.Z), jumpPower, 1, duration));
        sequence.Join(board.LocalRotate(new Vector3(-90f, 0f, 0f), duration));
        sequence.AppendInterval(0.2f);
        sequence.Append(board.Scale(0f, 0.15f));
        // From throw to reset takes 0.55 to 0.75 seconds: a flight of 0.2 to 0.4, a rest of 0.2
        // and a shrink of 0.15. The board is switched off first, so its return is not seen.
        sequence.OnComplete(() =>
        {
            plank.GameObject.SetActive(false);
            board.Position = restPosition;
            board.LocalRotation = Quaternion.Identity;
            board.LocalScale = Vector3.One;
        });
    }
}
