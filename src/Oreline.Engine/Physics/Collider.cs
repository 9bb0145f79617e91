using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Physics;

using Oreline.Engine.Scene;

/// <summary>
/// A solid or trigger volume of an object. It takes part in the scene's physics while it is enabled on an
/// active object; one with no <see cref="Rigidbody"/> on its object or above it is static, and the world
/// notices when its transform moves. Triggers report enter and exit to the components of both objects.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>The volume's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>0 keeps nothing of the speed of an impact, 1 keeps all of it; a contact uses the mean of both sides.</summary>
    public float Bounciness { get; set; }

    /// <summary>Coulomb friction; a contact uses the mean of both sides.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>The world box around the volume as the transform stands now.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var shape = BuildShape();
            return new Bounds((shape.Min + shape.Max) * 0.5f, shape.Max - shape.Min);
        }
    }

    /// <summary>The rigid body that moves this collider: on its object or the nearest one above it.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            FindOwner(out var body, out _);
            return body;
        }
    }

    internal WorldShape Shape { get; set; }
    internal Matrix4x4 SyncedPose { get; set; }
    internal int SyncedLayer { get; set; }
    internal bool NeedsSync { get; set; } = true;
    internal int WorldIndex { get; set; } = -1;
    internal bool OwnerStale { get; set; } = true;
    internal int QueryStamp { get; set; }
    internal int MovedStamp { get; set; }
    internal GridCells Cells { get; set; }

    /// <summary>The rigid body or character body this collider moves with, or null when static.</summary>
    internal Component? Owner { get; set; }

    /// <summary>The colliders this one shares a trigger contact with.</summary>
    internal List<Collider> Partners { get; } = new(2);

    protected sealed override void OnEnable() => Scene.Physics.Add(this);

    protected sealed override void OnDisable() => Scene.Physics.Remove(this);

    /// <summary>The volume in world space from the transform as it stands.</summary>
    internal abstract WorldShape BuildShape();

    /// <summary>A size, radius or centre changed: the world refits the volume at its next pass.</summary>
    protected void ShapeChanged() => NeedsSync = true;

    internal void FindOwner(out Rigidbody? body, out CharacterBody? character)
    {
        body = null;
        character = null;
        for (var current = Transform; current != null; current = current.Parent)
        {
            var components = current.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component.IsDestroyed || !component.Enabled)
                    continue;
                if (component is Rigidbody rigidbody)
                {
                    body = rigidbody;
                    return;
                }

                if (component is CharacterBody walker)
                {
                    character = walker;
                    return;
                }
            }
        }
    }

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
