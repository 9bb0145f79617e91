namespace Oreline.Engine.Pooling;

/// <summary>
/// Reusable objects made on demand. Take gives the most recently returned idle object, or a new
/// one; return keeps it idle, or destroys it when <c>maxSize</c> objects are already idle. Taken
/// objects are not counted. With the collection check on, returning an object that is already idle
/// throws. Once the idle store has grown, taking and returning allocate nothing.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    private readonly Func<T> create;
    private readonly Action<T>? onTake;
    private readonly Action<T>? onReturn;
    private readonly Action<T>? onDestroy;
    private readonly int maxSize;
    private readonly List<T> idle;
    private readonly HashSet<T>? idleSet;

    public ObjectPool(
        Func<T> create,
        Action<T>? onTake = null,
        Action<T>? onReturn = null,
        Action<T>? onDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(create);
        if (maxSize < 1)
            throw new ArgumentOutOfRangeException(nameof(maxSize), maxSize, "A pool keeps at least one idle object.");
        this.create = create;
        this.onTake = onTake;
        this.onReturn = onReturn;
        this.onDestroy = onDestroy;
        this.maxSize = maxSize;
        idle = new List<T>(defaultCapacity);
        if (collectionCheck)
            idleSet = new HashSet<T>(defaultCapacity, ReferenceEqualityComparer.Instance);
    }

    public int CountInactive => idle.Count;

    public T Get()
    {
        T item;
        if (idle.Count == 0)
        {
            item = create();
        }
        else
        {
            var last = idle.Count - 1;
            item = idle[last];
            idle.RemoveAt(last);
            idleSet?.Remove(item);
        }

        onTake?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (idleSet != null && idleSet.Contains(item))
            throw new InvalidOperationException($"This {typeof(T).Name} is already idle in its pool; it was returned twice.");
        onReturn?.Invoke(item);
        if (idle.Count < maxSize)
        {
            idle.Add(item);
            idleSet?.Add(item);
        }
        else
        {
            onDestroy?.Invoke(item);
        }
    }

    /// <summary>Destroys every idle object; taken objects are left alone.</summary>
    public void Clear()
    {
        for (var i = 0; i < idle.Count; i++)
            onDestroy?.Invoke(idle[i]);
        idle.Clear();
        idleSet?.Clear();
    }
}
