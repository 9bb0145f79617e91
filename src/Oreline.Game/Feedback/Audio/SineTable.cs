namespace Oreline.Game.Feedback.Audio;

/// <summary>Table sine with linear interpolation: far cheaper than the library call and exact enough for 16-bit sound.</summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly float[] Table = Build();

    /// <summary>The sine of <paramref name="cycles"/> full turns.</summary>
    public static float Sin(double cycles) => SinOfFraction(cycles - Math.Floor(cycles));

    /// <summary>The sine of a fraction of a turn in [0, 1).</summary>
    public static float SinOfFraction(double fraction)
    {
        var position = fraction * Size;
        var index = (int)position;
        var between = (float)(position - index);
        return Table[index] + (Table[index + 1] - Table[index]) * between;
    }

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (var i = 0; i <= Size; i++)
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return table;
    }
}
