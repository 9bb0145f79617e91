using System.Numerics;

namespace Oreline.Engine.Timing;

/// <summary>Points and turns drawn evenly: inside a circle or a ball, and over all rotations.</summary>
public static class GameRandomShapes
{
    /// <summary>A point inside the unit circle, every spot of the disc equally likely.</summary>
    public static Vector2 InsideUnitCircle(this GameRandom random)
    {
        var angle = random.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>A point inside the unit ball, every spot of it equally likely.</summary>
    public static Vector3 InsideUnitSphere(this GameRandom random) => random.OnUnitSphere() * MathF.Cbrt(random.Value);

    /// <summary>A direction, every one equally likely.</summary>
    public static Vector3 OnUnitSphere(this GameRandom random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, MathF.Tau);
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(ring * MathF.Cos(angle), ring * MathF.Sin(angle), z);
    }

    /// <summary>A rotation, every orientation equally likely.</summary>
    public static Quaternion Rotation(this GameRandom random)
    {
        var u1 = random.Value;
        var u2 = random.Range(0f, MathF.Tau);
        var u3 = random.Range(0f, MathF.Tau);
        var a = MathF.Sqrt(1f - u1);
        var b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
