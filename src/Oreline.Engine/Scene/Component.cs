using Oreline.Engine.Diagnostics;
using Oreline.Engine.Physics;

namespace Oreline.Engine.Scene;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The scene calls the hooks: Awake once when the
/// creation batch is flushed (and the object is active), OnEnable/OnDisable as the component becomes
/// live or not, Start once before the first Update, then Update, LateUpdate and FixedUpdate while it
/// is enabled on an active object, OnTriggerEnter/OnTriggerExit as trigger contacts of its object begin
/// and end, and OnDestroy once when it is destroyed after having woken.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private DestroyToken destroyToken;
    private bool enabled = true;

    internal ComponentHooks Hooks { get; private set; } = null!;
    internal bool AwaitingBatch { get; set; }
    internal bool Awakened { get; private set; }
    internal bool Started { get; private set; }
    internal bool StartQueued { get; set; }
    internal bool IsLive { get; private set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>When the component was attached, among everything made in its scene: its place on its object.</summary>
    internal long AttachOrder { get; private set; }

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true };

    /// <summary>Cancelled when this component is destroyed, alone or with its object.</summary>
    public CancellationToken DestroyCancellationToken => destroyToken.Get(IsDestroyed);

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            OnActiveAndEnabledMayHaveChanged();
            if (!Awakened || IsDestroyed || !GameObject.ActiveInHierarchy)
                return;
            if (value)
                BecomeLive();
            else
                BecomeIdle();
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnDestroy() { }

    /// <summary>The object's parent, its list of children or its own active flag changed (woken or not).</summary>
    internal virtual void OnTransformTreeChanged() { }

    /// <summary>The transform's local scale changed.</summary>
    internal virtual void OnTransformScaleChanged() { }

    /// <summary>
    /// Attached, enabled or disabled, its object's hierarchy activated or deactivated, or destroyed:
    /// whether it is enabled on an active object may have changed, woken or not.
    /// </summary>
    internal virtual void OnActiveAndEnabledMayHaveChanged() { }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        AttachOrder = owner.Scene.NextCreationOrder();
        Hooks = ComponentHooks.Of(GetType());
    }

    /// <summary>For the transform, which has no hooks and is part of its object from the start.</summary>
    internal void MarkBuiltIn()
    {
        Awakened = true;
        Started = true;
        IsLive = true;
    }

    /// <summary>Runs Awake, then OnEnable when the component is live.</summary>
    internal void RunAwake()
    {
        Awakened = true;
        Scene.RegisterAwakened(this);
        Guard(static c => c.Awake(), "Awake");
        if (!IsDestroyed && enabled && GameObject.ActiveInHierarchy)
            BecomeLive();
    }

    internal void RunStart()
    {
        StartQueued = false;
        Started = true;
        Scene.RegisterStarted(this);
        Guard(static c => c.Start(), "Start");
    }

    internal void RunUpdate() => Guard(static c => c.Update(), "Update");
    internal void RunLateUpdate() => Guard(static c => c.LateUpdate(), "LateUpdate");
    internal void RunFixedUpdate() => Guard(static c => c.FixedUpdate(), "FixedUpdate");

    internal void RunApplicationPause(bool paused)
    {
        try
        {
            OnApplicationPause(paused);
        }
        catch (Exception exception)
        {
            LogFailure(exception, "OnApplicationPause");
        }
    }

    internal void RunTriggerEnter(Collider other)
    {
        try
        {
            OnTriggerEnter(other);
        }
        catch (Exception exception)
        {
            LogFailure(exception, "OnTriggerEnter");
        }
    }

    internal void RunTriggerExit(Collider other)
    {
        try
        {
            OnTriggerExit(other);
        }
        catch (Exception exception)
        {
            LogFailure(exception, "OnTriggerExit");
        }
    }

    /// <summary>Called when the object becomes active in the hierarchy (or stops being so).</summary>
    internal void OnHierarchyActiveChanged(bool active)
    {
        OnActiveAndEnabledMayHaveChanged();
        if (IsDestroyed)
            return;
        if (active)
        {
            if (!Awakened)
            {
                if (!AwaitingBatch)
                    RunAwake();
                return;
            }

            if (enabled)
                BecomeLive();
        }
        else if (enabled && Awakened)
        {
            BecomeIdle();
        }
    }

    /// <summary>First half of destruction: the component stops being live.</summary>
    internal void RunDisableForDestroy()
    {
        if (IsLive)
            BecomeIdle();
    }

    /// <summary>Second half of destruction: OnDestroy for a component that woke, then it is gone.</summary>
    internal void RunDestroy()
    {
        if (IsDestroyed)
            return;
        if (Awakened)
            Guard(static c => c.OnDestroy(), "OnDestroy");
        IsDestroyed = true;
        OnActiveAndEnabledMayHaveChanged();
        if (destroyToken.Cancel() is { } failure)
            LogFailure(failure, "destroy callback");
    }

    private void BecomeLive()
    {
        if (IsLive)
            return;
        IsLive = true;
        Guard(static c => c.OnEnable(), "OnEnable");
        if (!Started && !StartQueued && IsLive)
            Scene.QueueStart(this);
    }

    private void BecomeIdle()
    {
        if (!IsLive)
            return;
        IsLive = false;
        Guard(static c => c.OnDisable(), "OnDisable");
    }

    private void Guard(Action<Component> hook, string hookName)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            LogFailure(exception, hookName);
        }
    }

    public override string ToString() => $"{gameObject?.Name} ({GetType().Name})";

    private void LogFailure(Exception exception, string hookName) =>
        Log.Exception(exception, $"{GetType().Name}.{hookName} on '{gameObject?.Name}'");
}
