using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>A capsule volume along the object's own Y axis: <see cref="Height"/> from tip to tip, ends rounded by <see cref="Radius"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape() => CapsuleShape.Build(Transform, Center, radius, height);
}
