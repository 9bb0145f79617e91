using System.Numerics;
using Oreline.Engine.Audio;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Engine.Tweening;
using Oreline.Engine.Ui;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Productions.Zones.GridPatternProcessors;

namespace Oreline.Game.Mining.Shop;

/// <summary>
/// A department's truck: it comes with an order, docks at the trading zone, loads the goods lying
/// there and those dropped while it has room, and pays their value as bills into the money pile.
/// Neither it nor its load is saved; at a pause the value not yet paid is parked in the pile.
/// </summary>
public sealed partial class Truck : Component
{
    public ResourcesInteractionConfig resourcesInteractionConfig = new();
    public PrewarmGridPattern? storageGridPattern;
    public Label? progressText;

    /// <summary>What shows and hides with the label (its backing); the label's own object when not set.</summary>
    public GameObject? progressView;
    public AudioSource? paymentAudioSource;
    public Transform[] wheels = Array.Empty<Transform>();

    /// <summary>The local axis each wheel turns about.</summary>
    public Vector3 wheelAxis = Vector3.UnitX;

    private readonly List<Resource> containResources = new();
    private int priceMultiplicator = 1;
    private int flyResourcesAmount;
    private int targetResourcesAmount;
    private Sequence? movementSequence;
    private SalesResourcesType salesResourcesType;
    private TradingZone? tradingZone;
    private MoneyResourcesZone? moneyZone;
    private VfxsManager? vfxsManager;
    private ResourcesManager? resourcesManager;
    private FeedbackManager? feedbackManager;
    private Routine attachRoutine;

    public event Action? OnStartTrading;

    public event Action? OnCompleteTrading;

    public bool IsTrading { get; private set; }

    public int TargetResourcesAmount => targetResourcesAmount;

    public int PriceMultiplicator => priceMultiplicator;

    /// <summary>The load, pieces still flying to the bed included.</summary>
    public IReadOnlyList<Resource> ContainResources => containResources;

    public void Setup(SalesResourcesType sales)
    {
        var mediator = Mediator.Of(Scene);
        vfxsManager = mediator.Get<VfxsManager>();
        resourcesManager = mediator.Get<ResourcesManager>();
        feedbackManager = mediator.Get<FeedbackManager>();
        if (storageGridPattern != null)
            storageGridPattern = new PrewarmGridPattern(storageGridPattern.Data);
        salesResourcesType = sales;
        SetProgressVisible(false);
    }

    /// <summary>A new order; at least one piece, or the truck would wait at the zone for ever.</summary>
    public void Init(int target)
    {
        targetResourcesAmount = Math.Max(1, target);
        UpdateProgressText();
        SetProgressVisible(false);
    }

    public void SetPriceMultiplicator(int multiplicator) => priceMultiplicator = multiplicator;

    public bool HasSpace() => containResources.Count < targetResourcesAmount;

    public void MovementAnimation()
    {
        movementSequence?.Kill();
        movementSequence = null;
        if (wheels.Length == 0)
            return;
        var sequence = Scene.Tweens.Sequence();
        foreach (var wheel in wheels)
            sequence.Join(wheel.LocalRotateBy(wheelAxis * 360f, 1f).SetEase(Ease.Linear));
        sequence.SetLoops(-1).SetLink(this);
        movementSequence = sequence;
    }

    public void AddResource(Resource resource)
    {
        containResources.Add(resource);
        flyResourcesAmount++;
    }

    public void ApplyAddResource(Resource resource)
    {
        if (!containResources.Contains(resource))
            return;
        flyResourcesAmount--;
        UpdateProgressText();
        if (IsTrading && tradingZone != null && containResources.Count == targetResourcesAmount && flyResourcesAmount == 0)
            CompleteTrading();
    }

    public Transform GetResourceReceiveRootPoint() => Grid.GetRootPoint();

    public Vector3 GetResourceReceivePosition() => Grid.GetPosition(containResources.Count);

    public Quaternion GetResourceReceiveRotation() => Grid.GetRotation(containResources.Count);

    public void Trade(TradingZone zone, MoneyResourcesZone pile)
    {
        KillMovement();
        tradingZone = zone;
        moneyZone = pile;
        SetProgressVisible(true);
        if (ProgressView is { } view)
        {
            view.Transform.LocalScale = Vector3.Zero;
            view.Transform.Scale(1f, 0.25f);
        }
        zone.RegisterTruck(this);
        attachRoutine = this.StartRoutine(AttachResourcesFromTradingZone);
        IsTrading = true;
        OnStartTrading?.Invoke();
        // An order already loaded (the zone emptied into the bed at once) completes now.
        if (containResources.Count == targetResourcesAmount && flyResourcesAmount == 0)
            CompleteTrading();
    }

    /// <summary>After the truck has left: its goods go back to their pool.</summary>
    public void ResetData()
    {
        KillMovement();
        foreach (var resource in containResources)
        {
            resource.Transform.KillTweens(complete: false);
            resourcesManager?.ReturnResource(resource);
        }

        containResources.Clear();
        flyResourcesAmount = 0;
    }

    private void KillMovement()
    {
        movementSequence?.Kill();
        movementSequence = null;
    }

    private async FrameTask AttachResourcesFromTradingZone(CancellationToken token)
    {
        var cooldown = resourcesInteractionConfig.InteractionsCooldown;
        while (tradingZone != null && tradingZone.HasResources() && HasSpace())
        {
            var piece = tradingZone.GetResource();
            Characters.ResourceFlights.Of(Scene).Land(piece.Transform);
            piece.Transform.KillTweens(complete: true);
            piece.Transform.SetParent(GetResourceReceiveRootPoint(), worldPositionStays: true);
            var jumpTime = resourcesInteractionConfig.ResourceJumpTime;
            piece.Transform.LocalRotate(GetResourceReceiveRotation(), jumpTime * 0.5f);
            piece.Transform.LocalJump(GetResourceReceivePosition(), 1f, 1, jumpTime).OnComplete(() => ApplyAddResource(piece));
            AddResource(piece);
            cooldown -= cooldown * 0.05f;
            await Scene.Tasks.Delay(cooldown, cancellationToken: token);
        }

        attachRoutine = default;
    }

    private void SetProgressVisible(bool visible)
    {
        ProgressView?.SetActive(visible);
    }

    private void UpdateProgressText()
    {
        if (progressText != null)
            progressText.Text = containResources.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + targetResourcesAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private GameObject? ProgressView => progressView ?? progressText?.GameObject;

    private PrewarmGridPattern Grid => storageGridPattern ?? throw new InvalidOperationException($"The truck '{Name}' has no bed grid.");
}
