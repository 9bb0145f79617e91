namespace Oreline.Game.Core;

/// <summary>
/// The scene-wide service registry: one object per type, keyed by the type argument named at the
/// call, so an object added as a derived type is not found under its base.
/// </summary>
public sealed class Mediator
{
    private readonly Dictionary<Type, object> mediatorMap = new();

    /// <summary>Registers <paramref name="value"/> under T; a later registration under T wins.</summary>
    public void Add<T>(T value) where T : class => mediatorMap[typeof(T)] = value;

    /// <summary>The object registered under T, or null when T was never registered.</summary>
    public T? Get<T>() where T : class =>
        mediatorMap.TryGetValue(typeof(T), out var found) ? (T)found : null;
}
