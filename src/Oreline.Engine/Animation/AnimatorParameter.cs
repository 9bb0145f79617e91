namespace Oreline.Engine.Animation;

/// <summary>A named value of a controller with its default; animators keep their own copies of the values.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimatorParameterType Type { get; }
    public float DefaultFloat { get; }

    /// <summary>The default of an int parameter; 1 or 0 for a bool or a trigger.</summary>
    public int DefaultInt { get; }
}
