namespace Oreline.Engine.Animation;

/// <summary>One test of a transition on a parameter of the controller.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }

    public string Parameter { get; }
    public AnimatorConditionMode Mode { get; }
    public float Threshold { get; }

    /// <summary>Index of the parameter in the controller, resolved when the controller is sealed.</summary>
    internal int ParameterIndex { get; set; } = -1;
}
