/*
 * Finds by reflection which hooks a component type overrides and caches the answer per type.
 * Component.Attach calls Of with the runtime type, so reflection runs when a type is first seen
 * and later components of that type share one immutable instance.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Oreline.Engine.Physics;

namespace Oreline.Engine.Scene;

/// <summary>Which per-frame hooks a component type overrides, so the scene only calls those that do work.</summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    private ComponentHooks(Type type)
    {
        Update = Overrides(type, "Update");
        LateUpdate = Overrides(type, "LateUpdate");
        FixedUpdate = Overrides(type, "FixedUpdate");
        ApplicationPause = Overrides(type, "OnApplicationPause", typeof(bool));
        TriggerEnter = Overrides(type, "OnTriggerEnter", typeof(Collider));
        TriggerExit = Overrides(type, "OnTriggerExit", typeof(Collider));
    }

    public bool Update { get; }
    public bool LateUpdate { get; }
    public bool FixedUpdate { get; }
    public bool ApplicationPause { get; }
    public bool TriggerEnter { get; }
    public bool TriggerExit { get; }

    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(t));

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        // The base definition must be on Component, which rules out a method that hides the hook
        // with "new"; the last test rules out the inherited empty body. An override in an
        // intermediate base class still counts.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
