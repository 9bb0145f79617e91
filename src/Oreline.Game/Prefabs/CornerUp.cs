using System.Numerics;

namespace Oreline.Game.Prefabs;

/// <summary>Turns that stand a cube on one corner, so it reads as a faceted crystal.</summary>
internal static class CornerUp
{
    /// <summary>A quarter turn about z, then the tilt that brings the long diagonal upright.</summary>
    public static readonly Vector3 Rotation = new(35.264f, 0f, 45f);

    /// <summary>The height of a corner-up cube is its side times the square root of three.</summary>
    public static float Height(float side) => side * 1.7320508f;
}
