using Oreline.Engine.Rendering;

namespace Oreline.Game.Prefabs;

/// <summary>The authored mines' objects, each a little larger and deeper in tone, and the endless mines' one.</summary>
public static class MineTemplates
{
    public const string InfinityMineId = "InfinityMine";

    public static IReadOnlyList<MineTemplate> All { get; } =
    [
        new("Mine_0", 7, 8, new MineLook(Rgb(112, 92, 74), Rgb(86, 68, 54), Rgb(255, 226, 186), Rgb(70, 62, 58), 0.9f)),
        new("Mine_1", 8, 10, new MineLook(Rgb(96, 88, 86), Rgb(72, 64, 64), Rgb(236, 226, 255), Rgb(60, 58, 70), 0.9f)),
        new("Mine_2", 9, 12, new MineLook(Rgb(84, 74, 92), Rgb(62, 52, 72), Rgb(214, 236, 255), Rgb(54, 52, 72), 0.9f)),
        new(InfinityMineId, 10, 12, new MineLook(Rgb(70, 76, 88), Rgb(50, 56, 68), Rgb(200, 255, 240), Rgb(46, 56, 66), 0.9f)),
    ];

    private static ColorRgba Rgb(byte r, byte g, byte b) => ColorRgba.FromBytes(r, g, b);
}
