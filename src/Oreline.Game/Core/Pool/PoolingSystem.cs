using System.Numerics;
using Oreline.Engine.Pooling;
using Oreline.Engine.Scene;

namespace Oreline.Game.Core.Pool;

/// <summary>
/// One pool of reusable scene objects per pool id. Objects are built from their template on the
/// first take, then only switched on and off; idle ones wait, inactive, under this object.
/// </summary>
public sealed class PoolingSystem : Component
{
    private const int DefaultCapacity = 10;
    private const int MaxSize = 500;

    private readonly Dictionary<string, ObjectPool<GameObject>> pools = new();

    protected override void Awake() => Mediator.Of(Scene).Add(this);

    /// <summary>Opens a pool for <paramref name="template"/>; an id already in use keeps its pool and template.</summary>
    public void CreatePool(string poolId, IGameObjectTemplate template)
    {
        if (pools.ContainsKey(poolId))
            return;
        pools.Add(poolId, new ObjectPool<GameObject>(
            () => CreateFunc(template),
            GetAction,
            ReleaseAction,
            DestroyAction,
            collectionCheck: true,
            DefaultCapacity,
            MaxSize));
    }

    /// <summary>Destroys the idle objects of the pool; taken ones stay, and the pool builds anew on demand.</summary>
    public void ClearPool(string poolId)
    {
        if (pools.TryGetValue(poolId, out var pool))
            pool.Clear();
    }

    /// <summary>An active object of the pool, as its component T; the caller places it.</summary>
    public T Get<T>(string poolId) where T : class
    {
        var pooled = pools[poolId].Get();
        return pooled.GetComponent<T>()
            ?? throw new InvalidCastException($"The objects of pool '{poolId}' carry no {typeof(T).Name}.");
    }

    public void Release<T>(string poolId, T obj) where T : Component => pools[poolId].Release(obj.GameObject);

    private GameObject CreateFunc(IGameObjectTemplate template)
    {
        // Our copies carry no clone suffix: the object already bears the name its template gives it.
        var created = Scene.Instantiate(template, Transform);
        created.GetComponent<IPoolingObject>()?.Setup();
        return created;
    }

    private static void GetAction(GameObject pooled) => pooled.SetActive(true);

    private void ReleaseAction(GameObject pooled)
    {
        pooled.SetActive(false);
        // Scale last: coming off a scaled parent, keeping its world size would leave it grown or shrunk.
        pooled.Transform.SetParent(Transform, worldPositionStays: true);
        pooled.Transform.LocalScale = Vector3.One;
    }

    private void DestroyAction(GameObject pooled) => Scene.Destroy(pooled);
}
