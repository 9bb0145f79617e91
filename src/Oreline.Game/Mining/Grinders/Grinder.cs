/*
 * Holds the grinder's scene references, shared counts and effects. Setup must run before pieces
 * arrive, because it fetches the managers and fills recyclingResourcesData and recyclingTable from
 * the races of the output zones. After that MiningResourceReceiver calls AddResource, which raises
 * the counts and starts the recycling routine, and the routine lowers them and sends clean pieces
 * out. StartRecycling and StopRecycling only switch the animation, particles and sound; the counts
 * do not depend on them.
 */
using Oreline.Engine.Animation;
using Oreline.Engine.Audio;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Particles;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining;

/// <summary>
/// Turns the pieces dug in a mine into clean pieces in the shop. Its mine half takes the ore sack's load
/// and only counts it by kind; a recycling routine works the counts off and sends a clean piece (now
/// and then over its conveyor) into the output zone of its race in the shop half.
/// </summary>
public sealed partial class Grinder : Component
{
    /// <summary>
    /// The routine divides this by log10(pace counter + 10): 0.15 s at a counter of 0, 0.15 / 3 =
    /// 0.05 s at 990.
    /// </summary>
    private const float RecyclingTime = 0.15f;

    public GrinderConfig config = new();
    public ParticleSystem? recyclingVfx;
    public Animator? animator;
    public MiningResourceReceiver? miningResourceReceiver;
    public Transform? resourceReceivePoint;
    public Transform? conveyorSlotsParent;
    public Transform? downShelfPoint;
    public Transform? topShelfPoint;
    public GrinderOutputGroup[] outputGroups = Array.Empty<GrinderOutputGroup>();
    public GameObject? grinderMineObject;
    public GameObject? grinderShopObject;
    public GameObject? oreGroupObject;
    public GameObject? gemGroupObject;

    /// <summary>
    /// Waiting pieces per kind. AddResource raises an entry without creating it, so each kind the
    /// table knows must have got its entry in Setup.
    /// </summary>
    private readonly Dictionary<ResourceType, int> recyclingResourcesData = new();
    private readonly GrinderRecyclingTable recyclingTable = new();
    private readonly int IsRecycling = Animator.StringToHash("IsRecycling");
    private bool isLockRecyclingProcess;
    private AudioSource? recyclingAudioSource;
    private GrinderConveyorSlot[] conveyorSlots = Array.Empty<GrinderConveyorSlot>();
    /// <summary>
    /// Rises by one per counted piece and falls by the need of each kind a pass weighs, never below
    /// zero, so it can differ from the sum of the counts. The routine runs while it is above zero
    /// and tries a twentieth of it per tick: 5 clean pieces at 100.
    /// </summary>
    private int cacheRecyclingResourcesAmount;
    /// <summary>
    /// The routine resets this to default at its end, and AddResource starts a new one only when
    /// none is running.
    /// </summary>
    private Routine recyclingRoutine;
    private ResourcesManager? resourcesManager;
    private VfxsManager? vfxsManager;
    private FeedbackManager? feedbackManager;

    public event Action? OnChangedPosition;

    /// <summary>Raised for every piece counted in.</summary>
    public event Action<ResourceType>? OnAddedResource;

    public Transform? ResourceReceivePoint => resourceReceivePoint;
    public MiningResourceReceiver? MiningResourceReceiver => miningResourceReceiver;
    public IReadOnlyList<GrinderOutputGroup> OutputGroups => outputGroups;
    public GrinderConfig GrinderConfig => config;
    public bool IsLockRecyclingProcess => isLockRecyclingProcess;

    /// <summary>The pace counter: pieces counted in and not yet worked off.</summary>
    public int CacheRecyclingResourcesAmount => cacheRecyclingResourcesAmount;

    public IReadOnlyDictionary<ResourceType, int> RecyclingResourcesData => recyclingResourcesData;

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    /// <summary>
    /// Meant to run once: a second call would subscribe to the zones' events again and replace
    /// their lists of held pieces.
    /// </summary>
    public void Setup()
    {
        var mediator = Mediator.Of(Scene);
        resourcesManager = mediator.Get<ResourcesManager>();
        vfxsManager = mediator.Get<VfxsManager>();
        feedbackManager = mediator.Get<FeedbackManager>();
        // Inactive objects are included because an inactive slot is a free one.
        conveyorSlots = conveyorSlotsParent?.GameObject.GetComponentsInChildren<GrinderConveyorSlot>(includeInactive: true).ToArray() ?? Array.Empty<GrinderConveyorSlot>();
        recyclingAudioSource = GameObject.GetComponentsInChildren<AudioSource>(includeInactive: true).FirstOrDefault();
        miningResourceReceiver?.Setup();
        grinderMineObject?.SetActive(false);
        grinderShopObject?.SetActive(false);

        foreach (var group in outputGroups)
        {
            var zone = group.outputResourcesZone;
            SetupOutputZone(zone);
            if (resourcesManager == null)
                continue;
            foreach (var type in resourcesManager.GetResourcesTypesByRace(zone.ResourceRaceType))
            {
                // A kind found in two zones is entered once, at the place the first zone gives it
                // in the table's order. A kind without a need in the config gets a count of 0 but
                // stays unknown to the table, so AddResource passes it through.
                if (recyclingResourcesData.TryAdd(type, 0) && config.ResourcesRecyclingCoefficientMap.TryGetValue(type, out var need))
                    recyclingTable.Add(type, need);
            }
        }

        // Only the totals are compared: 8 kinds against 9 needs logs the error, and the grinder
        // runs on.
        if (recyclingResourcesData.Count != config.ResourcesRecyclingCoefficientMap.Count)
            Log.Error("Need validate grinder output zones resources types with GrinderConfig data");
    }

    /// <summary>Puts the mine half at the point and shows it.</summary>
    public void SetMinePartPosition(Transform mineObjectPoint)
    {
        if (grinderMineObject == null)
            return;
        grinderMineObject.Transform.SetPositionAndRotation(mineObjectPoint.Position, mineObjectPoint.Rotation);
        grinderMineObject.SetActive(true);
        OnChangedPosition?.Invoke();
    }

    /// <summary>Puts the two output groups at the points and shows the shop half.</summary>
    public void SetShopPartPositions(Transform oreOutputGroupPoint, Transform gemOutputGroupPoint)
    {
        oreGroupObject?.Transform.SetPositionAndRotation(oreOutputGroupPoint.Position, oreOutputGroupPoint.Rotation);
        gemGroupObject?.Transform.SetPositionAndRotation(gemOutputGroupPoint.Position, gemOutputGroupPoint.Rotation);
        grinderShopObject?.SetActive(true);
        OnChangedPosition?.Invoke();
    }

    public void StartReceivingResources() => StartRecycling();

    public void StopReceivingResources()
    {
        // While the routine runs the effects stay on; it calls StopRecycling itself once the pace
        // counter reaches zero.
        if (recyclingRoutine is not { IsRunning: true })
            StopRecycling();
    }

    public void StartRecycling()
    {
        animator?.SetBool(IsRecycling, true);
        // The routine comes here for each clean piece, so particles already emitting are not
        // started again.
        if (recyclingVfx != null && !recyclingVfx.IsEmitting)
            recyclingVfx.Play();
        if (recyclingAudioSource != null)
            feedbackManager?.PlayAudioClip(recyclingAudioSource);
    }

    public void StopRecycling()
    {
        animator?.SetBool(IsRecycling, false);
        recyclingVfx?.Stop();
        recyclingAudioSource?.Stop();
    }

    public void SwitchLockRecyclingProcess(bool isLock) => isLockRecyclingProcess = isLock;

    public void ResetContainResourcesScale()
    {
        foreach (var group in outputGroups)
            group.outputResourcesZone.ResetContainResourcesScale();
    }
}
