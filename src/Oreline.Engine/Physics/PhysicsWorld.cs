using System.Numerics;

namespace Oreline.Engine.Physics;

using Oreline.Engine.Scene;

/// <summary>
/// The physics of one scene, stepped in each fixed step after FixedUpdate: colliders are refitted when
/// their transforms moved, dynamic bodies fall, bounce and come to rest on solids that are not dynamic,
/// and trigger contacts begin and end. Only moved colliders and awake bodies cost anything.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = ~0;

    private readonly Scene scene;
    private readonly List<Collider> colliders = new();
    private readonly List<Rigidbody> bodies = new();
    private readonly LayerCollisionMatrix matrix = new();
    private readonly BroadPhaseGrid grid = new();
    private readonly List<Collider> moved = new();
    private readonly List<Collider> candidates = new();
    private int passStamp;
    private float syncedFixedTime = -1f;
    private int syncedFrame = -1;

    internal PhysicsWorld(Scene scene) => this.scene = scene;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void SetLayerCollision(int a, int b, bool collide)
    {
        matrix.Set(a, b, collide);
        // Every pair may meet or part now.
        for (var i = 0; i < colliders.Count; i++)
            colliders[i].NeedsSync = true;
    }

    public bool GetLayerCollision(int a, int b)
    {
        LayerCollisionMatrix.Check(a);
        LayerCollisionMatrix.Check(b);
        return matrix.Collide(a, b);
    }

    /// <summary>One physics step: kinematic moves, falling bodies, then trigger contacts, whose hooks run last.</summary>
    internal void Step(float deltaTime)
    {
        ApplyKinematicMoves();
        SyncColliders();
        StepBodies(deltaTime);
        UpdateTriggerContacts();
        DeliverEvents();
    }

    internal void Add(Collider collider)
    {
        if (collider.WorldIndex >= 0)
            return;
        collider.WorldIndex = colliders.Count;
        colliders.Add(collider);
        collider.NeedsSync = true;
        collider.OwnerStale = true;
        bodyListsStale = true;
        if (collider is CharacterBody)
            MarkOwnersStale(collider.Transform);
    }

    internal void Remove(Collider collider)
    {
        var index = collider.WorldIndex;
        if (index < 0)
            return;
        var last = colliders.Count - 1;
        colliders[index] = colliders[last];
        colliders[index].WorldIndex = index;
        colliders.RemoveAt(last);
        collider.WorldIndex = -1;
        var wasFiled = collider.Cells.Filed;
        grid.Remove(collider);
        bodyListsStale = true;
        (collider.Owner as Rigidbody)?.WakeUp();
        if (collider is CharacterBody)
            MarkOwnersStale(collider.Transform);
        if (wasFiled && !collider.IsTrigger && collider.Owner is not Rigidbody { IsDynamic: true })
            WakeBodiesNear(collider.Shape.Min, collider.Shape.Max);
        EndContactsOf(collider);
    }

    internal void Add(Rigidbody body)
    {
        if (body.WorldIndex >= 0)
            return;
        body.WorldIndex = bodies.Count;
        bodies.Add(body);
        MarkOwnersStale(body.Transform);
    }

    internal void Remove(Rigidbody body)
    {
        var index = body.WorldIndex;
        if (index < 0)
            return;
        var last = bodies.Count - 1;
        bodies[index] = bodies[last];
        bodies[index].WorldIndex = index;
        bodies.RemoveAt(last);
        body.WorldIndex = -1;
        MarkOwnersStale(body.Transform);
    }

    /// <summary>Refits colliders whose transform, layer, settings or body changed; at most once per step for queries.</summary>
    private void SyncColliders()
    {
        syncedFixedTime = scene.Time.FixedTime;
        syncedFrame = scene.Time.FrameCount;
        passStamp++;
        for (var i = 0; i < colliders.Count; i++)
            Sync(colliders[i]);
    }

    /// <summary>Queries and sweeps see transforms moved since the last step, once per step or frame.</summary>
    private void SyncForQuery()
    {
        if (syncedFixedTime == scene.Time.FixedTime && syncedFrame == scene.Time.FrameCount)
            return;
        SyncColliders();
    }

    private void Sync(Collider collider)
    {
        var pose = collider.Transform.LocalToWorld;
        var layer = collider.GameObject.Layer;
        var ownerChanged = collider.OwnerStale && ResolveOwner(collider);
        if (!collider.NeedsSync && !ownerChanged && pose == collider.SyncedPose && layer == collider.SyncedLayer)
            return;

        var before = collider.Shape;
        var wasFiled = collider.Cells.Filed;
        collider.SyncedPose = pose;
        collider.SyncedLayer = layer;
        collider.NeedsSync = false;
        Refit(collider);
        if (collider.Owner is Rigidbody { IsDynamic: true } body)
        {
            // Put somewhere else by its transform: it may hang in the air now.
            body.WakeUp();
        }
        else if (!collider.IsTrigger)
        {
            // A solid that moves or appears may take away a sleeping body's support or land on it.
            if (wasFiled)
                WakeBodiesNear(before.Min, before.Max);
            WakeBodiesNear(collider.Shape.Min, collider.Shape.Max);
        }
    }

    /// <summary>Finds the body the collider moves with; true when it is another one than before.</summary>
    private static bool ResolveOwner(Collider collider)
    {
        collider.FindOwner(out var body, out var character);
        Component? owner = body != null ? body : character;
        collider.OwnerStale = false;
        if (owner == collider.Owner)
            return false;
        collider.Owner = owner;
        body?.WakeUp();
        return true;
    }

    /// <summary>A body came or went: the colliders at and below it look for theirs again at the next pass.</summary>
    private void MarkOwnersStale(Transform root)
    {
        var components = root.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider)
                collider.OwnerStale = true;
        }

        var children = root.ChildList;
        for (var i = 0; i < children.Count; i++)
            MarkOwnersStale(children[i]);
        bodyListsStale = true;
    }

    /// <summary>Rebuilds the world solid from the transform and files it in the grid; its trigger contacts are looked at this pass.</summary>
    private void Refit(Collider collider)
    {
        collider.Shape = collider.BuildShape();
        grid.Update(collider);
        MarkMoved(collider);
    }

    private void MarkMoved(Collider collider)
    {
        if (collider.MovedStamp == passStamp)
            return;
        collider.MovedStamp = passStamp;
        moved.Add(collider);
    }
}
