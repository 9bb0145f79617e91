/*
 * Turns a local centre and radius into a world-space ball, rebuilt from the transform each time
 * the world refits the collider.
 */
using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>A ball volume; the object's largest scale grows its radius.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        // Absolute values keep a mirrored object's radius from turning negative: scale (-3, 1, 2)
        // makes 0.5 into 1.5.
        var grow = MathF.Max(MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z));
        return WorldShape.Sphere(transform.TransformPoint(Center), radius * grow);
    }
}
