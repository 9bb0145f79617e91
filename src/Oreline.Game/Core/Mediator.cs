using Oreline.Engine.Scene;

namespace Oreline.Game.Core;

/// <summary>
/// The scene-wide service registry: one object per type, keyed by the type argument named at the
/// call, so an object added as a derived type is not found under its base. Game code reaches it
/// through its own scene (<see cref="Of"/>); the static <see cref="Instance"/> serves code that
/// holds no scene.
/// </summary>
public sealed class Mediator : Component
{
    private static Mediator? instance;

    private readonly Dictionary<Type, object> mediatorMap = new();

    /// <summary>The scene <see cref="Instance"/> searches: the game scene, set by whoever loads it.</summary>
    public static Scene? LoadedScene { get; set; }

    /// <summary>
    /// The cached registry of the loaded scene; searched for again when the cache is empty,
    /// destroyed or left over from another scene. Null when the scene holds none.
    /// </summary>
    public static Mediator? Instance
    {
        get
        {
            var scene = LoadedScene;
            if (instance.IsAlive() && instance!.Scene == scene)
                return instance;
            instance = scene?.FindObjectOfType<Mediator>();
            return instance;
        }
    }

    /// <summary>
    /// The registry of <paramref name="scene"/>, found once and kept with the scene. It is found
    /// before its own creation hook has run, so services may register in any order.
    /// </summary>
    public static Mediator Of(Scene scene)
    {
        if (scene.Services.TryGet<Mediator>(out var cached) && cached.IsAlive())
            return cached;
        var found = scene.FindObjectOfType<Mediator>()
            ?? throw new InvalidOperationException("The scene holds no Mediator.");
        scene.Services.Add(found);
        return found;
    }

    /// <summary>Registers <paramref name="value"/> under T; a later registration under T wins.</summary>
    public void Add<T>(T value) where T : class => mediatorMap[typeof(T)] = value;

    /// <summary>The object registered under T, or null when T was never registered.</summary>
    public T? Get<T>() where T : class =>
        mediatorMap.TryGetValue(typeof(T), out var found) ? (T)found : null;
}
