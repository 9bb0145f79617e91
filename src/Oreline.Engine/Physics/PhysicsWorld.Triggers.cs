namespace Oreline.Engine.Physics;

using Oreline.Engine.Scene;

public sealed partial class PhysicsWorld
{
    private readonly List<TriggerEvent> events = new();

    /// <summary>
    /// A trigger pair is two colliders, at least one a trigger, on layers that meet, where at least one
    /// side moves with a body and the two do not move with the same one.
    /// </summary>
    private bool CanTouch(Collider a, Collider b) =>
        (a.IsTrigger || b.IsTrigger)
        && (a.Owner != null || b.Owner != null)
        && a.Owner != b.Owner
        && matrix.Collide(a.SyncedLayer, b.SyncedLayer);

    /// <summary>Re-tests the contacts of every collider that moved and looks for new ones around it.</summary>
    private void UpdateTriggerContacts()
    {
        for (var m = 0; m < moved.Count; m++)
        {
            var collider = moved[m];
            if (collider.WorldIndex < 0)
                continue;
            var partners = collider.Partners;
            for (var i = partners.Count - 1; i >= 0; i--)
            {
                var partner = partners[i];
                if (CanTouch(collider, partner) && ShapeOverlap.Test(collider.Shape, partner.Shape))
                    continue;
                Unpair(collider, partner);
                events.Add(new TriggerEvent(collider, partner, Entered: false));
            }

            candidates.Clear();
            grid.Query(collider.Shape.Min, collider.Shape.Max, candidates);
            for (var i = 0; i < candidates.Count; i++)
            {
                var other = candidates[i];
                if (other == collider || partners.Contains(other) || !CanTouch(collider, other) || !ShapeOverlap.Test(collider.Shape, other.Shape))
                    continue;
                partners.Add(other);
                other.Partners.Add(collider);
                events.Add(new TriggerEvent(collider, other, Entered: true));
            }
        }

        moved.Clear();
        candidates.Clear();
    }

    /// <summary>Runs the hooks of the pass; a contact that ended again inside an earlier hook is not announced.</summary>
    private void DeliverEvents()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var (first, second, entered) = events[i];
            if (entered)
            {
                if (!first.Partners.Contains(second))
                    continue;
                Announce(first.GameObject, second, entered: true);
                Announce(second.GameObject, first, entered: true);
            }
            else
            {
                Announce(first.GameObject, second, entered: false);
                Announce(second.GameObject, first, entered: false);
            }
        }

        events.Clear();
    }

    /// <summary>A collider leaving the world ends its contacts at once, both sides told.</summary>
    private void EndContactsOf(Collider collider)
    {
        var partners = collider.Partners;
        while (partners.Count > 0)
        {
            var partner = partners[^1];
            Unpair(collider, partner);
            Announce(collider.GameObject, partner, entered: false);
            Announce(partner.GameObject, collider, entered: false);
        }
    }

    private static void Unpair(Collider a, Collider b)
    {
        a.Partners.Remove(b);
        b.Partners.Remove(a);
    }

    /// <summary>
    /// Enter reaches the live components of the object; exit also those just switched off or being
    /// destroyed, so whoever heard an enter hears its exit.
    /// </summary>
    private static void Announce(GameObject target, Collider other, bool entered)
    {
        if (target.IsDestroyed)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
                continue;
            if (entered)
            {
                if (component.Hooks.TriggerEnter && component.IsLive)
                    component.RunTriggerEnter(other);
            }
            else if (component.Hooks.TriggerExit && component.Awakened)
            {
                component.RunTriggerExit(other);
            }
        }
    }
}
