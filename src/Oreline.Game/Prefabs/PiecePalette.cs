/*
 * Holds the colours that piece and block templates are built from, and the helpers that derive
 * further shades from them. The two dictionaries also decide what exists: PieceTemplates walks
 * Ores to make three pieces and a block per kind, and Gems to make pieces without a block.
 * OrePieceTemplates then passes the metal through OreRock and Shade to colour the separate parts
 * of a look. The tables are filled once by static initialisers, which turn packed RGB numbers into
 * colours through Hex.
 */
using Oreline.Engine.Rendering;
using Oreline.Game.Managers;

namespace Oreline.Game.Prefabs;

/// <summary>
/// The colour of every ore and gem kind. Ores are metallic, mid-bright and a little muted, so rock
/// and ingots read as metal; gems are saturated, so a gem stands out from any ore.
/// </summary>
public static class PiecePalette
{
    /// <summary>
    /// The base that OreRock blends from, moving 35% of the way to the metal. With copper (184,
    /// 115, 51) the result is about (137, 108, 80), so changing this value shifts the rock of every
    /// ore chunk.
    /// </summary>
    public static readonly ColorRgba Rock = ColorRgba.FromBytes(112, 104, 96);
    /// <summary>
    /// This and the colours below it have no ResourceType key, so code that loops over Ores or Gems
    /// does not meet them.
    /// </summary>
    public static readonly ColorRgba Sparkle = ColorRgba.FromBytes(255, 255, 250);
    public static readonly ColorRgba BillGreen = ColorRgba.FromBytes(76, 168, 84);
    public static readonly ColorRgba BillBand = ColorRgba.FromBytes(206, 236, 190);
    public static readonly ColorRgba OilBlack = ColorRgba.FromBytes(40, 36, 44);
    public static readonly ColorRgba OilRing = ColorRgba.FromBytes(236, 178, 40);
    public static readonly ColorRgba CrystalCyan = ColorRgba.FromBytes(64, 224, 255);

    /// <summary>
    /// Adding a kind here also adds its ore, clean and production pieces and its block to
    /// PieceTemplates.All. The indexer syntax lets a repeated key silently overwrite the earlier
    /// colour instead of throwing. Looking up a kind that is not listed throws, so use TryGetValue
    /// where the kind may be a gem or a currency.
    /// </summary>
    public static IReadOnlyDictionary<ResourceType, ColorRgba> Ores { get; } = new Dictionary<ResourceType, ColorRgba>
    {
        [ResourceType.Copper] = Hex(0xB87333),
        [ResourceType.Silver] = Hex(0xC0C6CC),
        [ResourceType.Gold] = Hex(0xE6B422),
        [ResourceType.Adamantite] = Hex(0x6E8B3D),
        [ResourceType.Mithril] = Hex(0x9DB8D2),
        [ResourceType.Obsidian] = Hex(0x3A3542),
        [ResourceType.Cobalt] = Hex(0x3D59AB),
        [ResourceType.Dragonite] = Hex(0xA23B2A),
        [ResourceType.Void] = Hex(0x4B2E6B),
        [ResourceType.Palladium] = Hex(0xB9B3A5),
        [ResourceType.Uranium] = Hex(0x7FBF3F),
        [ResourceType.Meteorite] = Hex(0x5E5048),
        [ResourceType.Orichalcum] = Hex(0xD8893A),
        [ResourceType.Darksteel] = Hex(0x4A5058),
        [ResourceType.Celestium] = Hex(0x8FC3E8),
        [ResourceType.Eldritch] = Hex(0x5C7A5A),
        [ResourceType.Aetherium] = Hex(0xB7A3E0),
        [ResourceType.Godstone] = Hex(0xEFE2B0),
        [ResourceType.Pyrite] = Hex(0xC9B037),
        [ResourceType.Zerite] = Hex(0x6FA8A0),
        [ResourceType.Blazium] = Hex(0xE0572B),
        [ResourceType.Cryonite] = Hex(0xA8E0EE),
        [ResourceType.Runestone] = Hex(0x7D6F9C),
        [ResourceType.Mythrilite] = Hex(0xA6C9C4),
        [ResourceType.Vortexium] = Hex(0x5A4FA8),
        [ResourceType.Luminite] = Hex(0xF2E96B),
        [ResourceType.Shadowgem] = Hex(0x2E2A3A),
        [ResourceType.Hexium] = Hex(0x8E3B7A),
        [ResourceType.Emberite] = Hex(0xB8442F),
        [ResourceType.Gravitanium] = Hex(0x5B6470),
        [ResourceType.Spectrite] = Hex(0xC8A0C8),
        [ResourceType.Nebulite] = Hex(0x6B5DB8),
        [ResourceType.Bloodiron] = Hex(0x7A2A2A),
        [ResourceType.Etherrock] = Hex(0x9AA7B5),
        [ResourceType.Froststeel] = Hex(0x8EB4CC),
        [ResourceType.Soulore] = Hex(0x5FA3A8),
    };

    /// <summary>
    /// A kind listed here gets gem pieces but no block from PieceTemplates. Keep the keys apart
    /// from those in Ores, because a kind present in both would go through both loops and be given
    /// two sets of pieces.
    /// </summary>
    public static IReadOnlyDictionary<ResourceType, ColorRgba> Gems { get; } = new Dictionary<ResourceType, ColorRgba>
    {
        [ResourceType.Ruby] = Hex(0xE0115F),
        [ResourceType.Amethyst] = Hex(0x9A4DDB),
        [ResourceType.Topaz] = Hex(0xFFB000),
        [ResourceType.Emerald] = Hex(0x10B060),
        [ResourceType.Sapphire] = Hex(0x0F52BA),
        [ResourceType.Diamond] = Hex(0xCDEFFF),
        [ResourceType.Tanzanite] = Hex(0x4F3FCB),
        [ResourceType.Opal] = Hex(0xF4C6E4),
        [ResourceType.Aquamarine] = Hex(0x3FE0D0),
        [ResourceType.Zircon] = Hex(0x2FA0F5),
        [ResourceType.BlackPearl] = Hex(0x2B2D48),
        [ResourceType.FireOpal] = Hex(0xFF5A1F),
        [ResourceType.Bloodstone] = Hex(0xA4161A),
        [ResourceType.Celestine] = Hex(0x8AB6FF),
        [ResourceType.Aetherite] = Hex(0xC48BFF),
        [ResourceType.DragonsEye] = Hex(0xFF8C00),
        [ResourceType.InfinityShard] = Hex(0xFF3CAC),
        [ResourceType.Moonstone] = Hex(0xD2DCF8),
        [ResourceType.Obsidianite] = Hex(0x5A2A8A),
        [ResourceType.Gloomshard] = Hex(0x3D3D9A),
        [ResourceType.Sunflare] = Hex(0xFFD21F),
        [ResourceType.Violetcore] = Hex(0x8B00FF),
        [ResourceType.Glacierite] = Hex(0x9FF0FF),
        [ResourceType.Voidgem] = Hex(0x6A1EA8),
        [ResourceType.Luminex] = Hex(0xE6FF4F),
        [ResourceType.Stormheart] = Hex(0x2F6BFF),
        [ResourceType.Starcrystal] = Hex(0xFFF08A),
        [ResourceType.Fangite] = Hex(0xF0E4C0),
        [ResourceType.AshenPearl] = Hex(0xC8BEB4),
        [ResourceType.Mirraglass] = Hex(0xA8F5EA),
        [ResourceType.Coralite] = Hex(0xFF6F5E),
        [ResourceType.Echostone] = Hex(0x6FA0D8),
        [ResourceType.Abyssium] = Hex(0x0A4A80),
        [ResourceType.Flareheart] = Hex(0xFF2E2E),
        [ResourceType.Dreamquartz] = Hex(0xF79AD8),
    };

    /// <summary>The rock of an ore chunk: grey stone tinted by its metal.</summary>
    public static ColorRgba OreRock(ColorRgba metal) => ColorRgba.Lerp(Rock, metal, 0.35f);

    /// <summary>The colour shifted toward white (positive) or black (negative) by <paramref name="amount"/>.</summary>
    public static ColorRgba Shade(ColorRgba color, float amount) =>
        amount >= 0f ? ColorRgba.Lerp(color, ColorRgba.White, amount) : ColorRgba.Lerp(color, ColorRgba.Black, -amount);

    /// <summary>
    /// Splits a 0xRRGGBB number into its bytes: the shift brings a channel to the lowest eight bits
    /// and the cast drops what lies above. For 0xB87333 that gives 0xB8 = 184, 0x73 = 115 and 0x33
    /// = 51.
    /// </summary>
    private static ColorRgba Hex(int rgb) => ColorRgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
