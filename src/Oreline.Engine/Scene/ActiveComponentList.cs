using System.Collections;

namespace Oreline.Engine.Scene;

/// <summary>
/// The components of one kind that are enabled on active objects, in the order a walk of the scene
/// meets them: by their objects' creation, then by their place on the object. The components keep it
/// up to date as they change, so a reader walks what is live instead of the whole scene.
/// </summary>
public sealed class ActiveComponentList<T> : IReadOnlyList<T> where T : Component
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    /// <summary>Adds or removes <paramref name="component"/> after its state may have changed.</summary>
    internal void Sync(T component)
    {
        var index = IndexOf(component);
        var wanted = component.IsActiveAndEnabled && !component.IsDestroyed;
        if (wanted == index >= 0)
            return;
        if (wanted)
            items.Insert(~index, component);
        else
            items.RemoveAt(index);
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    /// <summary>The component's index, or the complement of where it would go.</summary>
    private int IndexOf(T component)
    {
        var objectOrder = component.GameObject.CreationOrder;
        var attachOrder = component.AttachOrder;
        int low = 0, high = items.Count - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var other = items[middle];
            var comparison = other.GameObject.CreationOrder.CompareTo(objectOrder);
            if (comparison == 0)
                comparison = other.AttachOrder.CompareTo(attachOrder);
            if (comparison == 0)
                return middle;
            if (comparison < 0)
                low = middle + 1;
            else
                high = middle - 1;
        }

        return ~low;
    }
}
