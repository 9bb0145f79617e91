/*
 * Collects the header lines of a text layout and checks each as it is read. MineLayoutText passes
 * lines to Read until a "grid" line sets HasGrid, and takes the later ones as rows. Once the rows
 * are parsed, HealthOf compares the declared ores with the letters the grid used. Errors carry the
 * source name, and the line number where one line is at fault.
 */
using System.Globalization;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.MineContent;

/// <summary>The lines above the grid.</summary>
internal sealed class MineLayoutHeader
{
    public string? MineId { get; private set; }
    public string? LevelId { get; private set; }
    public bool HasGrid { get; private set; }
    public Dictionary<char, (ResourceType Kind, double Health, ResourceType Gem)> Ores { get; } = new();
    public List<(string Id, int Reward)> Chests { get; } = new();
    /// <summary>
    /// Dictionary does not promise an enumeration order, so this list keeps the order of the ore
    /// lines for HealthOf.
    /// </summary>
    private readonly List<char> oreOrder = new();

    public void Read(string[] words, string at)
    {
        // The guards test the word count, so a known word with too few or too many values also
        // ends in the default error. A repeated mine or level line overwrites the earlier one.
        switch (words[0])
        {
            case "mine" when words.Length == 2:
                MineId = words[1];
                break;
            case "level" when words.Length == 2:
                LevelId = words[1];
                break;
            case "ore" when words.Length is 4 or 5 && words[1].Length == 1:
                AddOre(words, at);
                break;
            case "chest" when words.Length == 3:
                Chests.Add((words[1], Whole(words[2], at)));
                break;
            case "grid" when words.Length == 1:
                HasGrid = true;
                break;
            default:
                throw new MineContentException($"{at}: \"{string.Join(' ', words)}\" is none of: mine <id>, level <id>, ore <letter> <kind> <health> [<gem>], chest <id> <reward>, grid");
        }
    }

    public string Require(string? value, string line, string sourceName) =>
        value ?? throw new MineContentException($"{sourceName}: no \"{line}\" line");

    /// <summary>The full health of each ore the grid uses, in the order of the ore lines: the order of the level's mined kinds.</summary>
    public SerializableDictionary<ResourceType, double> HealthOf(HashSet<char> usedOres, string sourceName)
    {
        var health = new SerializableDictionary<ResourceType, double>();
        foreach (var letter in oreOrder)
        {
            if (!usedOres.Contains(letter))
                throw new MineContentException($"{sourceName}: the ore '{letter}' ({Ores[letter].Kind}) has no block in the grid");
            // Health is keyed by kind, not letter: "ore c Copper 3" and "ore d Copper 5" would
            // compete for one entry.
            if (!health.TryAdd(Ores[letter].Kind, Ores[letter].Health))
                throw new MineContentException($"{sourceName}: two ore letters for {Ores[letter].Kind}");
        }

        return health;
    }

    private void AddOre(string[] words, string at)
    {
        var letter = words[1][0];
        if (!char.IsAsciiLetterLower(letter))
            throw new MineContentException($"{at}: an ore letter is one lower-case letter, not '{letter}'");
        // Unknown stands for no gem; a "*" cell of such an ore is then refused when the grid is
        // read.
        var gem = words.Length == 5 ? Kind(words[4], at) : ResourceType.Unknown;
        if (!Ores.TryAdd(letter, (Kind(words[2], at), Number(words[3], at), gem)))
            throw new MineContentException($"{at}: the ore letter '{letter}' is taken");
        oreOrder.Add(letter);
    }

    /// <summary>
    /// Enum.TryParse also accepts numeric text such as "3", which IsDefined alone would let through
    /// when a member has that value; the int test leaves only names.
    /// </summary>
    private static ResourceType Kind(string name, string at) =>
        Enum.TryParse<ResourceType>(name, ignoreCase: false, out var kind) && Enum.IsDefined(kind) && !int.TryParse(name, out _)
            ? kind
            : throw new MineContentException($"{at}: \"{name}\" is not a kind");

    /// <summary>
    /// Invariant culture reads "2.5" alike everywhere; the comparison also rejects NaN.
    /// </summary>
    private static double Number(string text, string at) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0d
            ? value
            : throw new MineContentException($"{at}: \"{text}\" is not a health above 0");

    /// <summary>
    /// NumberStyles.None takes digits only, so "-5", "1,000" and " 5" fail, as does a number too
    /// large for int; 0 passes.
    /// </summary>
    private static int Whole(string text, string at) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new MineContentException($"{at}: \"{text}\" is not a whole reward");
}
