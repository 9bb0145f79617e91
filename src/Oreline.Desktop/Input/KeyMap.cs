/*
 * Pairs engine keys with raylib key codes and maps a raylib code back to its position in that
 * list. KeyboardFeed walks All and keeps one flag per position, so IndexOf has to answer with
 * positions in this same list. Both tables are built once, at type initialisation, and only read
 * afterwards.
 */
using Oreline.Engine.Input;
using Raylib_cs;

namespace Oreline.Desktop.Input;

/// <summary>raylib's key code for each engine key.</summary>
internal static class KeyMap
{
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Raylib)> All = Build();

    /// <summary>
    /// Static fields initialise in textual order and BuildIndex reads All, so this has to stay
    /// below it.
    /// </summary>
    private static readonly int[] IndexByRaylibKey = BuildIndex();

    /// <summary>The position of a raylib key in <see cref="All"/>, or -1 for a key the game does not use.</summary>
    public static int IndexOf(KeyboardKey raylibKey)
    {
        var code = (int)raylibKey;
        return code >= 0 && code < IndexByRaylibKey.Length ? IndexByRaylibKey[code] : -1;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var map = new List<(Key, KeyboardKey)>();
        // Adding i works only while both enums number these keys consecutively: i = 2 pairs Key.C
        // with KeyboardKey.C.
        for (var i = 0; i < 26; i++)
            map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return map.ToArray();
    }

    private static int[] BuildIndex()
    {
        var highest = 0;
        foreach (var (_, raylibKey) in All)
            highest = Math.Max(highest, (int)raylibKey);
        var index = new int[highest + 1];
        // Gaps between mapped codes must hold -1, because 0 is a real position, that of A.
        Array.Fill(index, -1);
        for (var i = 0; i < All.Count; i++)
            index[(int)All[i].Raylib] = i;
        return index;
    }
}
