/*
 * Runs the smelter on a timer alone, with no animation events. Working hands the clean piece back
 * at once, keeps lamps, sound and sparks on for the working time, then fetches the ingot, so no
 * piece is held while the furnace runs.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Particles;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Productions.Resources;

namespace Oreline.Game.Productions.Fabricators;

/// <summary>The smelter: the piece goes into the furnace, the lamps and sparks come on for the working time, an ingot comes out.</summary>
public sealed class IngotFabricator : Fabricator
{
    private const float LightSwitchTime = 0.15f;

    public GameObject[] lightObjects = Array.Empty<GameObject>();
    public ParticleSystem? workingVfx;

    private readonly int IsWorking = Animator.StringToHash("IsWorking");

    public override FabricatorType FabricatorType => FabricatorType.Ingot;

    public override void Setup()
    {
        base.Setup();
        // Lamps start at zero scale because switching them on and off is done by scaling between 0
        // and 1.
        foreach (var light in lightObjects)
            light.Transform.LocalScale = Vector3.Zero;
    }

    protected override async FrameTask<Resource?> Working(Resource recyclingResource, CancellationToken token)
    {
        SwitchLightObjectActivity(true);
        // The kind is read before the piece is given back, since the ingot is requested by it
        // after the wait.
        var type = recyclingResource.ResourceType;
        resourcesManager?.ReturnResource(recyclingResource);
        animator?.SetBool(IsWorking, true);
        PlayAudio(workingAudioSource);
        workingVfx?.Play();
        // The time is cut to whole milliseconds: 3 / 3.5 = 0.8571 seconds becomes 857 ms.
        var milliseconds = (int)(GetTargetWorkingDuration() * 1000f);
        await Scene.Tasks.Delay(milliseconds / 1000f, cancellationToken: token);
        workingVfx?.Stop();
        workingAudioSource?.Stop();
        animator?.SetBool(IsWorking, false);
        SwitchLightObjectActivity(false);
        return PrepareProduct(type);
    }

    private void SwitchLightObjectActivity(bool isActive)
    {
        foreach (var light in lightObjects)
            light.Transform.Scale(isActive ? 1f : 0f, LightSwitchTime);
    }
}
