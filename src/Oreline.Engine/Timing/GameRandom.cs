namespace Oreline.Engine.Timing;

/// <summary>The scene's random generator. Integer draws exclude the upper end; float draws may return either end.</summary>
public sealed class GameRandom
{
    private const int FloatResolution = 1 << 24;
    private readonly Random random;

    public GameRandom() => random = new Random();

    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => random.Next(FloatResolution + 1) / (float)FloatResolution;

    /// <summary>An int in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : (int)random.NextInt64(min, max);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends included.</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        if (t >= 1f)
            return max;
        var value = min + (max - min) * t;
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }
}
