namespace Oreline.Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/> taken when every condition holds and, with an exit time, once the
/// state's normalised time reaches it (in each loop for a looping state). Triggers it tests are used up
/// when it is taken. Transitions switch at once: figures smooth their poses themselves.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        Controller = controller;
        Source = source;
        Destination = destination;
    }

    internal AnimatorController Controller { get; }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time the source state must reach first; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Only for transitions from any state: may it restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Controller.ThrowIfSealed();
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string parameter) => When(parameter, AnimatorConditionMode.If);

    public AnimatorTransition WhenFalse(string parameter) => When(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        Controller.ThrowIfSealed();
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }
}
