namespace Oreline.Engine.Cameras;

/// <summary>One-dimensional value noise: smooth, repeatable, and never outside [-1, 1].</summary>
public static class SmoothNoise
{
    public static float Sample(float x)
    {
        var cell = MathF.Floor(x);
        var share = x - cell;
        var eased = share * share * (3f - 2f * share);
        var index = (int)cell;
        var from = Lattice(index);
        return from + (Lattice(index + 1) - from) * eased;
    }

    /// <summary>A value in [-1, 1] fixed for each whole number.</summary>
    private static float Lattice(int index)
    {
        var hash = unchecked((uint)index * 0x9E3779B1u);
        hash ^= hash >> 15;
        hash *= 0x85EBCA77u;
        hash ^= hash >> 13;
        return (hash & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
    }
}
