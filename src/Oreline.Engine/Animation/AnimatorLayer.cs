/*
 * Builds one layer's states and any-state transitions, refusing changes once the owning controller
 * is sealed. Layers come from the controller's AddLayer, and the animator then reads the lists by
 * position, so the order of adding decides both the starting state and which any-state transition
 * is tried first.
 */
namespace Oreline.Engine.Animation;

/// <summary>A layer: its own state machine and a default weight. The first state added is where it starts.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    internal AnimatorLayer(AnimatorController controller, string name, float defaultWeight)
    {
        Controller = controller;
        Name = name;
        // Out-of-range weights are pulled in without an error: 1.5 becomes 1 and -0.2 becomes 0.
        DefaultWeight = Math.Clamp(defaultWeight, 0f, 1f);
    }

    internal AnimatorController Controller { get; }

    public string Name { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;
    /// <summary>
    /// Null for a layer without states, which the animator then skips every frame.
    /// </summary>
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Adds a state playing the named clip of the controller (null for an empty state).</summary>
    public AnimatorState AddState(string name, string? clipName = null, bool loop = true, float speed = 1f)
    {
        Controller.ThrowIfSealed();
        if (states.Exists(s => s.Name == name))
            throw new InvalidOperationException($"Layer '{Name}' already has a state '{name}'.");
        // The clip is looked up now, not on sealing, so it must already be in the controller.
        var clip = clipName == null ? null : Controller.FindClip(clipName)
            ?? throw new InvalidOperationException($"State '{name}' plays clip '{clipName}', which the controller does not have.");
        var state = new AnimatorState(Controller, name, clip, loop, speed);
        states.Add(state);
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        Controller.ThrowIfSealed();
        // The null source marks a transition that belongs to no single state.
        var transition = new AnimatorTransition(Controller, null, destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => states.Find(s => s.Name == name);
}
