using Oreline.Engine.Animation;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Tasks;
using Oreline.Game.Abstract;
using Oreline.Game.Characters.Movement;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Initialization;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;

namespace Oreline.Game.Characters;

/// <summary>
/// The body the stick steers. It walks in the fixed step through its character body, turns toward
/// the stick, and starts the one interaction that fits each zone its body walks into: giving or
/// taking pieces, handing in found items or opening an upgrade zone. Its speed and hand capacity
/// follow its upgrades.
/// </summary>
public sealed partial class Player : Character, IUpgradable
{
    /// <summary>The visible model; a board lifts it.</summary>
    public GameObject? modelObject;

    public UpgradeConfig? upgradeConfig;

    /// <summary>The kinematic body moved every fixed step; its capsule meets the zones' triggers.</summary>
    public CharacterBody? characterBody;

    /// <summary>Where collected bills fly to.</summary>
    public Transform? moneyReceivePoint;

    /// <summary>Where handed-in found items appear.</summary>
    public Transform? inventoryReceivePoint;

    /// <summary>The full-load sign over the head.</summary>
    public GameObject? maxIndicator;

    public float serviceSpeed = 1f;

    private readonly List<Transform> forceStopInteractionTargets = new();
    private readonly Dictionary<GameObject, Routine> interactionRoutinesMap = new();
    private readonly int TurnBlend = Animator.StringToHash("TurnBlend");

    private bool isMove;
    private bool isLockMovement;
    private bool isCurrentMove;
    private IMovementPattern movementPattern = new DefaultMovementPattern();
    private int pinchIteration;
    private IInteractable? currentInteractable;
    private ShopController? shopController;
    private InputManager? inputManager;
    private UpgradesManager? upgradesManager;
    private FeedbackManager? feedbackManager;

    /// <summary>The player starts or resumes walking.</summary>
    public event Action? OnStartMovement;

    /// <summary>The player stops.</summary>
    public event Action? OnStopMovement;

    /// <summary>Set by the info bubbles the player stands in.</summary>
    public bool HasInfoBubbleInteract { get; private set; }

    public Transform? MoneyReceivePoint => moneyReceivePoint;

    public UpgradeConfig? UpgradeConfig => upgradeConfig;

    public Animator? Animator => animator;

    public GameObject? ModelObject => modelObject;

    /// <summary>A stick drag is under way.</summary>
    public bool IsMoving => isMove;

    /// <summary>The player counts as walking for the movement events.</summary>
    public bool IsCurrentMove => isCurrentMove;

    public IMovementPattern MovementPattern => movementPattern;

    public override void Setup()
    {
        base.Setup();
        var mediator = Mediator.Of(Scene);
        shopController = mediator.Get<ShopController>();
        upgradesManager = RequiredReference.Get(mediator.Get<UpgradesManager>(), nameof(UpgradesManager));
        inputManager = RequiredReference.Get(mediator.Get<InputManager>(), nameof(InputManager));
        feedbackManager = mediator.Get<FeedbackManager>();
        upgradesManager.RegistrationUpgradeEntity(RequiredReference.Get(upgradeConfig, nameof(upgradeConfig)), this);
        SetupMining();

        UpdateUpgradeValues();
        maxIndicator?.SetActive(false);
        movementPattern = new DefaultMovementPattern();

        OnReceivedResource += CheckMaxIndicator;
        OnSentResource += CheckMaxIndicator;
        OnReceivedResource += AcceptResourceListener;
        OnSentResource += SentResourceListener;
        inputManager.OnStartJoystickDrag += StartMove;
        inputManager.OnStopJoystickDrag += StopMove;
    }

    public float GetServiceSpeed() => serviceSpeed;

    public void SwitchLockMovement(bool isLock) => isLockMovement = isLock;

    public void ChangeMovementPattern(IMovementPattern pattern) => movementPattern = pattern;

    public void SwitchInfoBubbleInteract(bool isInteract) => HasInfoBubbleInteract = isInteract;

    /// <summary>Starts walking when the stick is already held (after a lock of the movement ends).</summary>
    public void ValidateInput()
    {
        if (inputManager != null && inputManager.HasInput)
            StartMove();
    }

    public void ForceSwitchMovementAnimation(bool isMove) => animator?.SetBool(IsMove, isMove);

    /// <summary>Shown exactly while the hands are full.</summary>
    public void CheckMaxIndicator()
    {
        var full = !Backpack.HasSpace();
        if (maxIndicator != null && maxIndicator.ActiveSelf != full)
            maxIndicator.SetActive(full);
    }

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    protected override void OnDestroy()
    {
        if (inputManager.IsAlive())
        {
            inputManager!.OnStartJoystickDrag -= StartMove;
            inputManager.OnStopJoystickDrag -= StopMove;
        }
    }

    private void AcceptResourceListener()
    {
        pinchIteration++;
        feedbackManager?.Action(ActionType.CollectResource, 1f + 0.05f * pinchIteration);
    }

    private void SentResourceListener() => feedbackManager?.Action(ActionType.SendResource);
}
