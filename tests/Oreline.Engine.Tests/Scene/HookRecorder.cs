/*
 * Records a component's lifecycle hooks as text in the order they arrive, and lets a test run its
 * own code inside Start and Update.
 */
using Oreline.Engine.Scene;

namespace Oreline.Engine.Tests.Scene;

/// <summary>Writes "name.Hook" into a shared list for every hook the scene calls.</summary>
internal sealed class HookRecorder : Component
{
    /// <summary>
    /// Handing several recorders the same list puts their calls in one common order.
    /// </summary>
    public List<string> Calls { get; set; } = new();
    public Action<HookRecorder>? OnUpdate { get; set; }
    public Action<HookRecorder>? OnStart { get; set; }

    protected override void Awake() => Calls.Add($"{Name}.Awake");

    protected override void OnEnable() => Calls.Add($"{Name}.OnEnable");
    protected override void OnDisable() => Calls.Add($"{Name}.OnDisable");

    protected override void Start()
    {
        // The entry is written before the callback, so a callback that throws still leaves its
        // trace.
        Calls.Add($"{Name}.Start");
        OnStart?.Invoke(this);
    }

    protected override void Update()
    {
        Calls.Add($"{Name}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Calls.Add($"{Name}.LateUpdate");
    protected override void FixedUpdate() => Calls.Add($"{Name}.FixedUpdate");
    /// <summary>
    /// The flag is formatted as True or False, giving "saver.Pause(True)".
    /// </summary>
    protected override void OnApplicationPause(bool paused) => Calls.Add($"{Name}.Pause({paused})");
    protected override void OnDestroy() => Calls.Add($"{Name}.OnDestroy");
}
