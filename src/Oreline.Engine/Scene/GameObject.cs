namespace Oreline.Engine.Scene;

/// <summary>A named object in a scene: a transform plus the components attached to it.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(2);
    private DestroyToken destroyToken;
    private bool activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        CreationOrder = scene.NextCreationOrder();
        Name = name;
        Transform = new Transform();
        Attach(Transform);
        Transform.MarkBuiltIn();
    }

    public string Name { get; set; }
    public Scene Scene { get; }
    public Transform Transform { get; }
    public int Layer { get; set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>When the object was made, among everything made in its scene: its place in <see cref="Scene.Objects"/>.</summary>
    internal long CreationOrder { get; }

    /// <summary>True when this object or one above it waits to be destroyed at the end of the frame.</summary>
    internal bool DestroyPending
    {
        get
        {
            for (var current = Transform; current != null; current = current.Parent)
            {
                if (current.GameObject.DestroyQueued)
                    return true;
            }

            return false;
        }
    }
    internal IReadOnlyList<Component> Components => components;

    /// <summary>Cancelled when the object is destroyed; already cancelled for a destroyed object.</summary>
    public CancellationToken DestroyCancellationToken => destroyToken.Get(IsDestroyed);

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to destroyed object '{Name}'.");
        if (typeof(T) == typeof(Transform))
            throw new InvalidOperationException($"'{Name}' already has its transform.");
        var component = new T();
        Attach(component);
        Scene.QueueAwake(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                return match;
        }

        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>Appends this object's components of type T to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>The first T on this object or below it, depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Appends every T on this object and below it, depth first, to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        activeSelf = active;
        RefreshActiveInHierarchy();
        Transform.NotifyTreeChanged();
    }

    public override string ToString() => Name;

    /// <summary>Recomputes the hierarchy flag after this object's own flag or its parent changed, telling components.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var active = activeSelf && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (active == ActiveInHierarchy)
            return;
        ActiveInHierarchy = active;
        for (var i = 0; i < components.Count; i++)
            components[i].OnHierarchyActiveChanged(active);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.RefreshActiveInHierarchy();
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Marks the object gone and cancels its token; hooks have already run.</summary>
    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        ActiveInHierarchy = false;
        if (destroyToken.Cancel() is { } failure)
            Oreline.Engine.Diagnostics.Log.Exception(failure, $"Destroy callback of '{Name}'");
    }

    private void Attach(Component component)
    {
        component.Attach(this);
        components.Add(component);
        component.OnActiveAndEnabledMayHaveChanged();
    }
}
