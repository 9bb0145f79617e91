namespace Oreline.Engine.Animation;

/// <summary>A state of a layer: the clip it plays, at what speed, its transitions and behaviours.</summary>
public sealed class AnimatorState
{
    /// <summary>The time base of a state without a clip, in seconds.</summary>
    public const float EmptyStateLength = 1f;

    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<StateMachineBehaviour> behaviours = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, bool loop, float speed)
    {
        Controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    internal AnimatorController Controller { get; }

    public string Name { get; }
    public int NameHash { get; }
    public AnimationClip? Clip { get; }
    public bool Loop { get; }
    public float Speed { get; }

    /// <summary>A float parameter the speed is multiplied by (as "SpeedMultiplier"), or null.</summary>
    public string? SpeedParameter { get; private set; }

    public float Length => Clip?.Length ?? EmptyStateLength;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Behaviours are shared by every animator of the controller: keep per-animator state off them.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    internal int SpeedParameterIndex { get; set; } = -1;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        Controller.ThrowIfSealed();
        var transition = new AnimatorTransition(Controller, this, destination);
        transitions.Add(transition);
        return transition;
    }

    public AnimatorState SetSpeedParameter(string parameter)
    {
        Controller.ThrowIfSealed();
        SpeedParameter = parameter;
        return this;
    }

    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        Controller.ThrowIfSealed();
        behaviours.Add(behaviour);
        return this;
    }
}
