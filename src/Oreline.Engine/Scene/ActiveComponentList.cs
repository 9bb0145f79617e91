using System.Collections;

namespace Oreline.Engine.Scene;

/// <summary>
/// The components of one kind that are enabled on active objects, in the order a walk of the scene
/// meets them: by their objects' creation, then by their place on the object. The components keep it
/// up to date as they change, so a reader walks what is live instead of the whole scene.
/// </summary>
/// <remarks>
/// Pools switch pieces on and off by the hundred, so a change only marks the component: one that left
/// stays in place until the next read and takes its old place back if it returns meanwhile, and newcomers
/// wait in a list of their own. The next read merges both in one pass. Should nobody read (a headless
/// game), the merge runs once the waiting changes outnumber the list.
/// </remarks>
public sealed class ActiveComponentList<T> : IReadOnlyList<T> where T : Component
{
    private const int MinChangesBeforeMerge = 64;
    private static readonly Comparison<T> SceneOrder = Compare;

    private List<T> items = new();
    private List<T> merged = new();
    private readonly List<T> arrivals = new();
    private int leftCount;

    public int Count
    {
        get
        {
            MergeChanges();
            return items.Count;
        }
    }

    public T this[int index]
    {
        get
        {
            MergeChanges();
            return items[index];
        }
    }

    /// <summary>Lists or unlists <paramref name="component"/> after its state may have changed.</summary>
    internal void Sync(T component)
    {
        var wanted = component.IsActiveAndEnabled && !component.IsDestroyed;
        if (wanted == component.IsListed)
            return;
        component.IsListed = wanted;
        if (!component.IsPlaced)
        {
            component.IsPlaced = true;
            arrivals.Add(component);
        }
        else
        {
            leftCount += wanted ? -1 : 1;
        }

        if (arrivals.Count + leftCount > Math.Max(MinChangesBeforeMerge, items.Count))
            MergeChanges();
    }

    public List<T>.Enumerator GetEnumerator()
    {
        MergeChanges();
        return items.GetEnumerator();
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void MergeChanges()
    {
        if (arrivals.Count == 0 && leftCount == 0)
            return;
        if (!InSceneOrder(arrivals))
            arrivals.Sort(SceneOrder);
        merged.Clear();
        var kept = 0;
        var arrived = 0;
        while (kept < items.Count || arrived < arrivals.Count)
        {
            var takeArrival = kept == items.Count || (arrived < arrivals.Count && Compare(arrivals[arrived], items[kept]) < 0);
            var next = takeArrival ? arrivals[arrived++] : items[kept++];
            if (next.IsListed)
                merged.Add(next);
            else
                next.IsPlaced = false;
        }

        (items, merged) = (merged, items);
        merged.Clear();
        arrivals.Clear();
        leftCount = 0;
    }

    private static bool InSceneOrder(List<T> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            if (Compare(list[i - 1], list[i]) > 0)
                return false;
        }

        return true;
    }

    private static int Compare(T left, T right)
    {
        var byObject = left.ObjectOrder.CompareTo(right.ObjectOrder);
        return byObject != 0 ? byObject : left.AttachOrder.CompareTo(right.AttachOrder);
    }
}
