namespace Oreline.Engine.Tweening;

/// <summary>
/// The swing of a punch: out toward the punch, back past the rest point by <c>elasticity</c>, and so
/// on in swings that shrink to nothing at the end. <c>vibrato</c> is the number of full swings per second.
/// </summary>
internal readonly struct PunchCurve
{
    private readonly int halfSwings;
    private readonly float elasticity;

    public PunchCurve(float duration, int vibrato, float elasticity)
    {
        halfSwings = Math.Max(2, (int)MathF.Round(2f * Math.Max(0, vibrato) * duration));
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>The offset as a share of the punch at progress <paramref name="t"/>; 0 at both ends.</summary>
    public float Evaluate(float t)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        var phase = t * halfSwings;
        var swing = (int)phase;
        var amplitude = 1f - (float)swing / halfSwings;
        var side = (swing & 1) == 0 ? 1f : -elasticity;
        return side * amplitude * MathF.Sin(MathF.PI * (phase - swing));
    }
}
