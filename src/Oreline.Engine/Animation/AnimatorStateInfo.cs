namespace Oreline.Engine.Animation;

/// <summary>What a layer plays now. Normalised time counts whole passes of the clip (1.5 = halfway through the second).</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speed)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    public string Name => state?.Name ?? string.Empty;
    public int NameHash => state?.NameHash ?? 0;
    public float NormalizedTime { get; }

    /// <summary>The clip's length in seconds (0 when the layer plays nothing).</summary>
    public float Length => state?.Length ?? 0f;
    public bool Loop => state?.Loop ?? false;

    /// <summary>The speed the state plays at now, multipliers included.</summary>
    public float Speed { get; }

    public bool IsName(string name) => state != null && string.Equals(state.Name, name, StringComparison.Ordinal);
}
