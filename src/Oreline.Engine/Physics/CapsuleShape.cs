using System.Numerics;

namespace Oreline.Engine.Physics;

using Oreline.Engine.Scene;

/// <summary>The world solid of an upright capsule in an object's space, shared by the capsule collider and the character body.</summary>
internal static class CapsuleShape
{
    public static WorldShape Build(Transform transform, Vector3 center, float radius, float height)
    {
        var scale = transform.LossyScale;
        var worldRadius = MathF.Abs(radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var halfCore = MathF.Max(0f, MathF.Abs(height) * MathF.Abs(scale.Y) * 0.5f - worldRadius);
        var middle = transform.TransformPoint(center);
        var up = transform.Up * halfCore;
        return WorldShape.Capsule(middle - up, middle + up, worldRadius);
    }
}
