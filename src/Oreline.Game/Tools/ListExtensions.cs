using System.Diagnostics.CodeAnalysis;
using Oreline.Engine.Timing;

namespace Oreline.Game.Tools;

/// <summary>Index checks, random and last elements, and predicate walks over lists and arrays.</summary>
public static class ListExtensions
{
    public static bool ContainsIndex<T>(this IList<T> list, int index) => index >= 0 && index < list.Count;

    /// <summary>An element at a uniformly drawn index; the list must not be empty.</summary>
    public static T Random<T>(this IList<T> list, GameRandom random)
    {
        ThrowIfEmpty(list);
        return list[random.Range(0, list.Count)];
    }

    /// <summary>The last element; the list must not be empty.</summary>
    public static T Last<T>(this IList<T> list)
    {
        ThrowIfEmpty(list);
        return list[list.Count - 1];
    }

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IList<T>? list) => list == null || list.Count == 0;

    /// <summary>Takes the element out of <paramref name="oldIndex"/> and inserts it at <paramref name="newIndex"/> of the shortened list.</summary>
    public static void Move<T>(this IList<T> list, int oldIndex, int newIndex)
    {
        var item = list[oldIndex];
        list.RemoveAt(oldIndex);
        list.Insert(newIndex, item);
    }

    public static void ForEach<T>(this IList<T> list, Action<T> action)
    {
        for (var i = 0; i < list.Count; i++)
            action(list[i]);
    }

    /// <summary>True when every element passes (so for an empty list); stops at the first that fails.</summary>
    public static bool Everything<T>(this IList<T> list, Func<T, bool> predicate)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!predicate(list[i]))
                return false;
        }

        return true;
    }

    /// <summary>True when some element passes (never for an empty list); stops at the first that does.</summary>
    public static bool Any<T>(this IList<T> list, Func<T, bool> predicate)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
                return true;
        }

        return false;
    }

    /// <summary>The first element that passes, else the type's empty value.</summary>
    public static T? Get<T>(this IList<T> list, Func<T, bool> predicate)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
                return list[i];
        }

        return default;
    }

    public static T GetElementByIndexOrLast<T>(this IList<T> list, int index) =>
        list.ContainsIndex(index) ? list[index] : list.Last();

    private static void ThrowIfEmpty<T>(IList<T> list)
    {
        if (list.Count == 0)
            throw new InvalidOperationException("The list is empty.");
    }
}
