/*
 * Passes the hits of its animation listener on to OnHit and switches the tool's animation and
 * working sound together. Setup has to run once before hits arrive; each further call would
 * subscribe again and double them.
 */
using Oreline.Engine.Animation;
using Oreline.Engine.Audio;
using Oreline.Engine.Scene;
using Oreline.Game.Core;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining;

/// <summary>The player's pickaxe: every stroke's hit event of the swing is one <see cref="OnHit"/>.</summary>
public class MiningTool : Component, IMiningTool
{
    public Animator? animator;
    public AnimatorEventsListener? animatorEventsListener;
    public Transform? tipPoint;
    public AudioSource? workingAudioSource;

    private readonly int IsMining = Animator.StringToHash("IsMining");

    public event Action? OnHit;

    public virtual Transform TipPoint => tipPoint ?? Transform;

    public virtual void Setup()
    {
        if (animatorEventsListener != null)
            animatorEventsListener.OnHit += RaiseHit;
    }

    public virtual void StartMining()
    {
        animator?.SetBool(IsMining, true);
        // Played through the feedback manager but stopped on the source itself; without a manager
        // the swing runs silently.
        if (workingAudioSource != null)
            Mediator.Of(Scene).Get<FeedbackManager>()?.PlayAudioClip(workingAudioSource);
    }

    public virtual void StopMining()
    {
        animator?.SetBool(IsMining, false);
        workingAudioSource?.Stop();
    }

    private void RaiseHit() => OnHit?.Invoke();
}
