using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>A box volume, <see cref="Size"/> in the object's own space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var transform = Transform;
        return WorldShape.Box(transform.TransformPoint(Center), transform.Rotation, size * 0.5f * transform.LossyScale);
    }
}
