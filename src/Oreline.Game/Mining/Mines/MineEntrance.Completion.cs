/*
 * Plays the end of a mine in two stages. CompleteAnimation closes the entrance to the player, then
 * awaits one tween sequence that reveals the completed view piece by piece and swaps the mine's
 * name for the mined-out text. Only after that, and only for a destroyable entrance, does BlowUp
 * start; it is not awaited, so the caller resumes while the explosions still run. Complete is the
 * counterpart without a show.
 */
using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining.Mines;

/// <summary>The completion show after a mine's last level, and the blast of an entrance that goes away after it.</summary>
public sealed partial class MineEntrance
{
    private const float FirstBlastSeconds = 0.2f;
    /// <summary>
    /// Negative because BlowUp adds it: each pass does seconds += seconds * -0.2, so 0.2 becomes
    /// about 0.16, then about 0.128.
    /// </summary>
    private const float BlastShortening = -0.2f;

    public async FrameTask CompleteAnimation()
    {
        SetTrigger(false);
        IsActiveEntrance = false;
        unlockZone?.GameObject.SetActive(false);
        mineLevelsCheckboxesParent?.GameObject.SetActive(false);
        await BuildCompletionSequence().ToTask(DestroyCancellationToken);
        if (isDestroyable)
            BlowUp().Forget();
    }

    private Sequence BuildCompletionSequence()
    {
        var feedback = Mediator.Of(Scene).Get<FeedbackManager>();
        var sequence = Scene.Tweens.Sequence();
        sequence.SetLink(this);
        sequence.AppendCallback(() => focusCamera?.SetActive(true));
        sequence.AppendInterval(FocusSettleSeconds);
        // Listed once, while the sequence is built. Without a completed view the list is empty and
        // the show goes straight on to the name.
        var parts = completeView?.Transform.Children.ToArray() ?? Array.Empty<Transform>();
        // The pieces are switched off before their parent is switched on, so the view does not
        // flash up whole.
        sequence.AppendCallback(() =>
        {
            foreach (var part in parts)
                part.GameObject.SetActive(false);
            completeView?.SetActive(true);
            if (blackholeMesh != null)
                blackholeMesh.Color = lockBlackHoleMaterial;
        });
        foreach (var part in parts)
        {
            // Each later sibling sounds a little higher: sibling 0 plays at 0.5, sibling 3 at 0.8.
            var pitch = 0.5f + 0.1f * part.GetSiblingIndex();
            sequence.AppendCallback(() =>
            {
                feedback?.Action(ActionType.CollectResource, pitch);
                part.GameObject.SetActive(true);
            });
            sequence.AppendInterval(CheckmarkShowSeconds);
        }

        sequence.AppendCallback(() => feedback?.Action(ActionType.CollectMoney, 0.5f));
        if (mineNameText != null)
        {
            var label = mineNameText.Transform;
            sequence.Append(label.Scale(1.1f, 0.1f));
            sequence.Append(label.Scale(0f, 0.25f));
            // The text changes while the label is at scale 0, so the swap is not seen.
            sequence.AppendCallback(() =>
            {
                SetMineEmptyText();
                feedback?.Action(ActionType.CollectResource, 1f);
            });
            sequence.Append(label.Scale(1.1f, 0.25f));
            sequence.Append(label.Scale(1f, 0.15f));
        }

        sequence.AppendCallback(() =>
        {
            focusCamera?.SetActive(false);
            SetTrigger(false);
            IsActiveEntrance = false;
        });
        return sequence;
    }

    private async FrameTask BlowUp()
    {
        var cancellation = DestroyCancellationToken;
        var feedback = Mediator.Of(Scene).Get<FeedbackManager>();
        // The effects move out beside the entrance, because it is later shrunk to 0 and switched
        // off and would take its children with it.
        foreach (var blast in destroyVfxs)
            blast.Transform.SetParent(Transform.Parent, worldPositionStays: true);
        // Each wait is a fifth shorter than the one before, in whole milliseconds of single precision.
        var seconds = FirstBlastSeconds;
        foreach (var blast in destroyVfxs)
        {
            feedback?.Action(ActionType.DynamiteExplosion);
            blast.Play();
            // Only the wait is cut to whole milliseconds; seconds keeps its fraction for the next
            // pass, so a value near 0.1024 waits 0.102.
            await Scene.Tasks.Delay((int)(seconds * 1000f) / 1000f, cancellationToken: cancellation);
            seconds += seconds * BlastShortening;
        }

        await Scene.Tasks.Delay(0.5f, cancellationToken: cancellation);
        Transform.Scale(0f, 0.3f).SetLink(this);
        var grinder = Mediator.Of(Scene).Get<Grinder>();
        // The grinder is held while its output groups shrink along with the entrance, for the same
        // 0.3 seconds. The groups are left at 0 here; UnLock sets their scale again when it makes
        // an entrance current.
        grinder?.SwitchLockRecyclingProcess(true);
        if (grinder != null)
            ScaleGrinderGroups(grinder, 0f, 0.3f);
        await Scene.Tasks.Delay(0.3f, cancellationToken: cancellation);
        grinder?.SwitchLockRecyclingProcess(false);
        await Scene.Tasks.Delay(0.5f, cancellationToken: cancellation);
        GameObject.SetActive(false);
    }
}
