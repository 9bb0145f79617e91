namespace Oreline.Engine.Scene;

/// <summary>Engine services that hang off one scene (task scheduler, tween runner, physics...), one per type.</summary>
public sealed class SceneServices
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Registers <paramref name="service"/> under T, replacing an earlier one.</summary>
    public void Add<T>(T service) where T : class => services[typeof(T)] = service;

    public bool TryGet<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }

        service = null;
        return false;
    }

    public T Get<T>() where T : class =>
        TryGet<T>(out var service) ? service : throw new InvalidOperationException($"No {typeof(T).Name} is registered on this scene.");

    /// <summary>The service registered under T, created by <paramref name="create"/> and registered on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (TryGet<T>(out var service))
            return service;
        service = create();
        Add(service);
        return service;
    }

    /// <summary>As <see cref="GetOrAdd{T}(Func{T})"/>, the maker taking <paramref name="state"/>: a static maker keeps a lookup free of allocation.</summary>
    public T GetOrAdd<T, TState>(TState state, Func<TState, T> create) where T : class
    {
        if (TryGet<T>(out var service))
            return service;
        service = create(state);
        Add(service);
        return service;
    }
}
