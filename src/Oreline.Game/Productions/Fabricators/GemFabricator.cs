/*
 * Runs the gem press by combining a timed wait with animation events. Working starts the clip and
 * waits, while the listener's start and stop events squash the gem and replace it with the
 * product. Both sides share currentResource: the swap made by StopActiveWorking is what lets
 * Working finish and return.
 */
using Oreline.Engine.Animation;
using Oreline.Engine.Particles;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Productions.Fabricators;

/// <summary>
/// The gem press: its working clip is stretched to the working time, it squashes the gem when the
/// press comes down and swaps it for the cut product when it lifts.
/// </summary>
public sealed class GemFabricator : Fabricator
{
    private const float SquashedScaleY = 0.25f;

    public ParticleSystem? workingVfx;

    private readonly int IsWorking = Animator.StringToHash("IsWorking");
    private Resource? currentResource;

    public override FabricatorType FabricatorType => FabricatorType.Gem;

    public override void Setup()
    {
        if (animatorEventsListener != null)
        {
            animatorEventsListener.OnStartActiveWorking += StartActiveWorking;
            animatorEventsListener.OnStopActiveWorking += StopActiveWorking;
        }

        base.Setup();
    }

    protected override async FrameTask<Resource?> Working(Resource recyclingResource, CancellationToken token)
    {
        var duration = GetTargetWorkingDuration();
        var clipLength = WorkingClipLength();
        // Playback speed is clip length over working time: a 1 second clip over 3 seconds plays at
        // a third, so its events at 0.2 and 0.9 arrive at about 0.6 and 2.7 seconds.
        if (animator != null && clipLength > 0f)
            animator.SetFloat(SpeedMultiplier, clipLength / duration);
        currentResource = recyclingResource;
        animator?.SetBool(IsWorking, true);
        await Scene.Tasks.Delay(duration, cancellationToken: token);
        // Elapsed time alone does not end the work; the stop event must have replaced the piece,
        // with a product or with null.
        while (currentResource == recyclingResource)
            await Scene.Tasks.NextFrame(token);
        animator?.SetBool(IsWorking, false);
        return currentResource;
    }

    private float WorkingClipLength()
    {
        foreach (var clip in animator?.Controller?.Clips ?? Array.Empty<AnimationClip>())
        {
            if (clip.Name.Contains("working", StringComparison.OrdinalIgnoreCase))
                return clip.Length;
        }

        return 0f;
    }

    private void StartActiveWorking()
    {
        PlayAudio(workingAudioSource);
        workingVfx?.Play();
        if (currentResource == null)
            return;
        var scale = currentResource.Transform.LocalScale;
        // Only the height changes, over half the working time: 1.5 seconds of a 3 second run.
        currentResource.Transform.Scale(new System.Numerics.Vector3(scale.X, SquashedScaleY, scale.Z), GetTargetWorkingDuration() * 0.5f);
    }

    private void StopActiveWorking()
    {
        if (currentResource == null)
            return;
        var product = PrepareProduct(currentResource.ResourceType);
        resourcesManager?.ReturnResource(currentResource);
        // A null product also ends the wait in Working, which then returns null so that the cycle
        // drops its cached entry.
        currentResource = product;
        workingVfx?.Stop();
        workingAudioSource?.Stop();
    }
}
