using System.Numerics;

namespace Oreline.Engine.Physics;

/// <summary>
/// A walker moved by code, not by forces: <see cref="Move"/> sweeps its upright capsule against the solid
/// colliders of <see cref="CollisionMask"/> and slides along what it meets, so it never passes through a
/// wall or hangs on a corner. It is itself a solid capsule collider, so trigger zones feel it come and go.
/// </summary>
public sealed class CharacterBody : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public CharacterBody() => Center = new Vector3(0f, 1f, 0f);

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Tip to tip, along the object's up; with the default centre (0, 1, 0) a height of 2 stands on the object's origin.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>The layers whose solid colliders stop the body.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>The last move divided by the fixed step; zero after <see cref="ResetMotion"/>.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Moves by as much of <paramref name="displacement"/> as the way allows, sliding along what it meets; returns the move made.</summary>
    public Vector3 Move(Vector3 displacement) => Scene.Physics.MoveCharacter(this, displacement);

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = Quaternion.Normalize(rotation);

    public void ResetMotion() => Velocity = Vector3.Zero;

    internal override WorldShape BuildShape() => CapsuleShape.Build(Transform, Center, radius, height);
}
