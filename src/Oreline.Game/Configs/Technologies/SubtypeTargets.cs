using System.Runtime.CompilerServices;

namespace Oreline.Game.Configs.Technologies;

/// <summary>The shared rules of the subtype kinds that list their targets.</summary>
internal static class SubtypeTargets
{
    /// <summary>True when <paramref name="value"/> is of the listed enumeration and equals one of the entries.</summary>
    public static bool Contains<TTarget, T>(TTarget[] targets, T value)
        where TTarget : struct, Enum
        where T : struct, Enum =>
        typeof(T) == typeof(TTarget) && Array.IndexOf(targets, Unsafe.As<T, TTarget>(ref value)) >= 0;

    /// <summary>True when <paramref name="value"/> is of the target's enumeration and equals it.</summary>
    public static bool IsSame<TTarget, T>(TTarget target, T value)
        where TTarget : struct, Enum
        where T : struct, Enum =>
        typeof(T) == typeof(TTarget) && EqualityComparer<TTarget>.Default.Equals(target, Unsafe.As<T, TTarget>(ref value));

    /// <summary>The single entry's name, or <paramref name="manyName"/> for none or several.</summary>
    public static string NameOf<TTarget>(TTarget[] targets, string manyName) where TTarget : struct, Enum =>
        targets.Length == 1 ? targets[0].ToString() : manyName;
}
