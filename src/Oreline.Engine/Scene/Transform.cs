/*
 * Stores an object's local position, rotation and scale, and derives its world placement from them
 * on demand. Setters change the local values and mark this transform and its descendants dirty;
 * world getters call UpdateWorld, which refreshes dirty ancestors first and then caches the
 * result. World-space setters convert through the parent and end in the local setters. The code
 * relies on one invariant: below a dirty transform everything is dirty too. SetParent and
 * DetachFromParent change both sides of a parent link together, then tell the affected components.
 */
using System.Numerics;
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Scene;

/// <summary>
/// Placement of an object relative to its parent. The world is left-handed with +X right, +Y up and
/// +Z forward (a renderer on a right-handed API mirrors z). World values are cached and recomputed
/// only after a change above or at this transform, so reading them every frame costs no allocation.
/// </summary>
public sealed class Transform : Component
{
    /// <summary>
    /// Each entry's parent field points back here, so links must change on both sides at once. The
    /// order is the sibling order.
    /// </summary>
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 lossyScale = Vector3.One;
    /// <summary>
    /// Starts false because the identity caches already match the initial local values.
    /// </summary>
    private bool worldDirty;
    /// <summary>
    /// Separate from worldDirty so that the matrix inversion is paid for only when WorldToLocal is
    /// read.
    /// </summary>
    private bool inverseDirty;

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    internal List<Transform> ChildList => children;

    public Transform GetChild(int index) => children[index];

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            var changed = localScale != value;
            localScale = value;
            MarkWorldDirty();
            // An equal value skips the scale callbacks. Otherwise they run after the marking, so a
            // component reading LossyScale there gets the new value.
            if (!changed)
                return;
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (!components[i].IsDestroyed)
                    components[i].OnTransformScaleChanged();
            }
        }
    }

    public Vector3 Position
    {
        get
        {
            UpdateWorld();
            return localToWorld.Translation;
        }
        // Under a parent at (10,0,0) with scale 2 and no rotation, a world position of (14,0,0) is
        // stored as local (2,0,0).
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return rotation;
        }
        // UpdateWorld computes world as parent * local, so local is inverse(parent) * world. With
        // the parent turned 90 degrees about Y and 120 wanted about the same axis, 30 is stored.
        // Normalizing keeps rounding errors from building up.
        set => LocalRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>World scale as the product of the scales up the chain (skew from rotated parents is ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorld();
            return lossyScale;
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            UpdateWorld();
            if (inverseDirty)
            {
                // Inversion fails for a singular matrix, for instance when a scale axis is 0.
                // Identity then stands in, and points pass through unconverted.
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal))
                    worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }

            return worldToLocal;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var direction = target - Position;
        // The limit is on the squared length, so a target within about 1e-6 units leaves the
        // rotation unchanged instead of deriving a direction from almost nothing.
        if (direction.LengthSquared() > 1e-12f)
            Rotation = Rotations.LookRotation(direction, up);
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion worldRotation)
    {
        Position = position;
        Rotation = worldRotation;
    }

    /// <summary>Moves this transform under <paramref name="newParent"/>; with <paramref name="worldPositionStays"/> the world placement is kept, otherwise the local values are.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // The checks come before any change, so a throw leaves the hierarchy as it was.
        if (newParent == parent)
            return;
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (newParent != null)
        {
            if (newParent.Scene != Scene)
                throw new InvalidOperationException($"'{Name}' and '{newParent.Name}' belong to different scenes.");
            if (newParent.IsDestroyed)
                throw new InvalidOperationException($"'{newParent.Name}' is destroyed.");
            // Walking up from the new parent must not meet this transform. A cycle would make the
            // recursion in MarkWorldDirty and UpdateWorld, and walks such as IsChildOf, run
            // without end.
            for (var ancestor = newParent; ancestor != null; ancestor = ancestor.parent)
            {
                if (ancestor == this)
                    throw new InvalidOperationException($"'{newParent.Name}' is '{Name}' or lies below it.");
            }
        }

        // Read before relinking, since a dirty transform would otherwise be computed against the
        // new parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var oldParent = parent;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            if (newParent == null)
            {
                // The fields are written directly because the single MarkWorldDirty below covers
                // all three.
                localPosition = worldPosition;
                localRotation = worldRotation;
                localScale = worldScale;
            }
            else
            {
                localPosition = Vector3.Transform(worldPosition, newParent.WorldToLocal);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRotation);
                // A world scale of 6 under a parent scale of 2 becomes a local 3.
                localScale = DivideSafe(worldScale, newParent.LossyScale);
            }
        }

        MarkWorldDirty();
        GameObject.RefreshActiveInHierarchy();
        oldParent?.NotifyTreeChanged();
        NotifyTreeChanged();
    }

    /// <summary>The descendant at a path of child names such as "a/b", active or not.</summary>
    public Transform? Find(string path)
    {
        // For "a/b", the first pass finds child "a" and leaves "b", which has no slash and gives
        // the result. Only the first child matching a segment is followed, so a later sibling of
        // the same name is not tried.
        var current = this;
        var rest = path.AsSpan();
        while (current != null)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            current = current.FindChild(segment);
            if (slash < 0)
                return current;
            rest = rest[(slash + 1)..];
        }

        return null;
    }

    /// <summary>The first descendant with this name anywhere below, depth first, active or not.</summary>
    public Transform? FindDeep(string name)
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A child is tested before its own subtree, and that subtree before the next sibling.
            // The starting transform itself is not tested.
            if (child.Name == name)
                return child;
            var found = child.FindDeep(name);
            if (found != null)
                return found;
        }

        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var current = this; current != null; current = current.parent)
        {
            if (current == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>
    /// A root reports 0.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
            return;
        var siblings = parent.children;
        var clamped = Math.Clamp(index, 0, siblings.Count - 1);
        if (siblings[clamped] == this)
            return;
        // The index is the final position, counted after removal: moving A to 2 in A, B, C, D
        // gives B, C, A, D.
        siblings.Remove(this);
        siblings.Insert(clamped, this);
        parent.NotifyTreeChanged();
    }

    /// <summary>Unlinks a destroyed subtree's root from its parent.</summary>
    internal void DetachFromParent()
    {
        // SetParent throws for a destroyed transform, so the link is cut here directly. Scene
        // calls this after its walks over the subtree, and only for the subtree's root; links
        // further down stay.
        var oldParent = parent;
        oldParent?.children.Remove(this);
        parent = null;
        oldParent?.NotifyTreeChanged();
    }

    /// <summary>Tells this object's components that its parent, its children or its active flag changed.</summary>
    internal void NotifyTreeChanged()
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed)
                components[i].OnTransformTreeChanged();
        }
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < children.Count; i++)
        {
            // Compares characters exactly, case included, without allocating a string for the
            // segment.
            if (name.SequenceEqual(children[i].Name))
                return children[i];
        }

        return null;
    }

    private void MarkWorldDirty()
    {
        // Descendants of a dirty transform are already dirty, so repeated moves between reads walk
        // the subtree only once.
        if (worldDirty)
            return;
        worldDirty = true;
        inverseDirty = true;
        for (var i = 0; i < children.Count; i++)
            children[i].MarkWorldDirty();
    }

    private void UpdateWorld()
    {
        if (!worldDirty)
            return;
        // Vectors are rows here, so the leftmost factor applies first: scale, then rotation, then
        // translation, then the parent's matrix.
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        local.Translation = localPosition;
        if (parent == null)
        {
            localToWorld = local;
            rotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            // Recurses up to the nearest clean ancestor. Refreshing the parent first also upholds
            // the invariant, as no transform turns clean below a dirty one.
            parent.UpdateWorld();
            localToWorld = local * parent.localToWorld;
            rotation = parent.rotation * localRotation;
            lossyScale = parent.lossyScale * localScale;
        }

        worldDirty = false;
    }

    /// <summary>
    /// An axis with a zero divisor keeps its value, so 6 over 0 stays 6 and no infinity or NaN from
    /// a zero division reaches localScale.
    /// </summary>
    private static Vector3 DivideSafe(Vector3 value, Vector3 divisor) => new(
        divisor.X == 0f ? value.X : value.X / divisor.X,
        divisor.Y == 0f ? value.Y : value.Y / divisor.Y,
        divisor.Z == 0f ? value.Z : value.Z / divisor.Z);
}
