using Oreline.Engine.Animation;
using Oreline.Engine.Audio;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Core;
using Oreline.Game.Helpers;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;

namespace Oreline.Game.Productions.Fabricators;

/// <summary>
/// A machine of a sales department that turns clean pieces into finished goods, one at a time: it
/// takes the newest piece of its input zone over its belt, works it, and puts a piece of the same
/// kind at the production grade into its output zone. The product stands in the output zone's saved
/// list from the moment the piece is taken, so a save at any point of a cycle holds it exactly once.
/// </summary>
public abstract partial class Fabricator : Component
{
    public float recyclingTime = 3f;
    public float speedCoefficient = 0.5f;
    public int resourcesAmountForIncreaseSpeed = 10;
    public int outputZoneCapacity = 24;
    public ResourcesZone? recyclingResourcesZone;
    public ResourcesZone? outputResourcesZone;
    public Conveyor? conveyor;
    public Transform? slotInPoint;
    public Transform? workingPoint;
    public Transform? slotOutPoint;
    public Animator? animator;
    public FabricatorAnimatorEventsListener? animatorEventsListener;
    public AudioSource? resourceInAudioSource;
    public AudioSource? workingAudioSource;
    public AudioSource? resourceOutAudioSource;

    protected float speedMultiplier = 1f;
    protected ResourcesManager? resourcesManager;
    protected TechnologyManager? technologyManager;
    protected FeedbackManager? feedbackManager;
    protected readonly int SpeedMultiplier = Animator.StringToHash("SpeedMultiplier");

    private bool isRecycling;

    public abstract FabricatorType FabricatorType { get; }

    public ResourcesZone RecyclingResourcesZone => recyclingResourcesZone ?? throw Missing(nameof(recyclingResourcesZone));

    public ResourcesZone OutputResourcesZone => outputResourcesZone ?? throw Missing(nameof(outputResourcesZone));

    public bool IsRecycling => isRecycling;

    public float SpeedMultiplierValue => speedMultiplier;

    public virtual void Setup()
    {
        var mediator = Mediator.Of(Scene);
        resourcesManager = mediator.Get<ResourcesManager>();
        technologyManager = mediator.Get<TechnologyManager>();
        feedbackManager = mediator.Get<FeedbackManager>();
        InitResourcesInteractZones();
    }

    public void Run()
    {
        TryRecycling();
        InitRecyclingAccent();
    }

    public void SetSpeedMultiplier(float multiplier) => speedMultiplier = multiplier;

    public float GetCurrentSpeedCoefficient()
    {
        var level = resourcesAmountForIncreaseSpeed == 0 ? 0 : RecyclingResourcesZone.GetContainsAmount() / resourcesAmountForIncreaseSpeed;
        return speedCoefficient * level + 1f;
    }

    public float GetTargetWorkingDuration()
    {
        var technology = technologyManager?.GetTechnologyCoefficient(TechnologyType.FabricatorSpeed, FabricatorType) ?? 1f;
        return recyclingTime / GetCurrentSpeedCoefficient() / technology / speedMultiplier;
    }

    /// <summary>A fresh product of the kind, standing at the working point.</summary>
    public Resource? PrepareProduct(ResourceType resourceType)
    {
        var product = resourcesManager?.GetResource(resourceType, ResourceGradeType.Production);
        if (product == null)
            return null;
        product.ResetData();
        var point = workingPoint ?? Transform;
        product.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        return product;
    }

    /// <summary>Works one piece; the result is the product that leaves the machine.</summary>
    protected abstract FrameTask<Resource?> Working(Resource recyclingResource, CancellationToken token);

    protected void PlayAudio(AudioSource? source)
    {
        if (source != null)
            feedbackManager?.PlayAudioClip(source);
    }

    private void InitResourcesInteractZones()
    {
        var input = RecyclingResourcesZone;
        input.Setup(Name + "_" + input.Name);
        input.SetCapacity(int.MaxValue);
        ValidateRecyclingInteractionZoneViewActivity();
        input.OnSentResource += ValidateRecyclingInteractionZoneViewActivity;
        input.OnReceiveResource += ValidateRecyclingInteractionZoneViewActivity;
        input.OnReceiveResource += TryRecycling;

        var output = OutputResourcesZone;
        output.Setup(Name + "_" + output.Name);
        output.SetCapacity(outputZoneCapacity);
        output.OnSentResource += TryRecycling;
    }

    private void ValidateRecyclingInteractionZoneViewActivity()
    {
        var input = RecyclingResourcesZone;
        if (input.HasSpace())
            input.Interactable.SetActiveInteract();
        else
            input.Interactable.SetInactiveInteract();
    }

    private InvalidOperationException Missing(string field) => new($"The fabricator '{Name}' has no {field}.");
}
