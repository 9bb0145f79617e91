/*
 * Checks how endless mines are made, each grown from the mine before it: ores, block health, chest
 * rewards, sale prices and the saved mine file. The tests drive the generator of an
 * InfinityMineFixture, then look at the returned mine, the player database and the mine read back
 * from the file. Restart supplies another generator that has to rely on what was stored, which
 * separates saved state from state held in memory. Whole numbers are carried from step to step, so
 * expected values must be worked out one after another from the rounded results.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Serialization;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Mining.Mines;

public class InfinityMineGeneratorTests
{
    /// <summary>
    /// Puts JSON in the encoding the mine file uses, so a broken case gets past decoding and fails
    /// at the later step it is meant to reach.
    /// </summary>
    private static string Encoded(string json) => new BinaryEncryptor().Encode(json);

    /// <summary>
    /// The ores in the key order of the health table, taken from the last level. That order
    /// matters: the price checks pair the first, second and third ore with rising numbers.
    /// </summary>
    private static List<ResourceType> OresOf(MineContentData mine) => mine.mineLevelsContentData[^1].blocksDefaultHealthData.Keys.ToList();

    [Fact]
    public void The_first_endless_mine_grows_its_health_chests_and_prices_from_the_last_authored_mine()
    {
        using var fixture = new InfinityMineFixture();
        var generator = fixture.Generator;
        generator.ActualizeCurrentMine(fixture.LastAuthoredMine);
        // Copied before generation, so the later check compares against the list as it stood when
        // the ores were drawn.
        var recentlyUsed = fixture.PlayerDB.lastBlocksData.ToList();
        // Leftover health of a block from the old mine. Without this entry the check that the
        // table ends up empty would prove nothing.
        fixture.PlayerDB.blockHealthData.Add(12, 4.5);

        var mine = generator.GenerateNextMine(fixture.LastAuthoredMine);

        // The last authored mine is Mine_2: its first ore is Mithril (health 40, ore 10, ingot 30, its gem
        // Sapphire 50) and its last level's chest pays 3000.
        Assert.Equal("Mine_3", mine.mineId);
        Assert.Equal(["Mine_3_Grid_0", "Mine_3_Grid_1", "Mine_3_Grid_2", "Mine_3_Grid_3"], mine.mineLevelsContentData.Select(l => l.levelId));
        // Each reward is 1.25 times the one before with the fraction dropped: 3000 gives 3750,
        // then 4687.5 becomes 4687, 5858.75 becomes 5858 and 7322.5 becomes 7322. Multiplying 3000
        // by 1.25 three times without dropping fractions would give 5859 for the third chest.
        Assert.Equal(
            [("MoneyChest_3_0_0", 3750), ("MoneyChest_3_1_0", 4687), ("MoneyChest_3_2_0", 5858), ("MoneyChest_3_3_0", 7322)],
            mine.mineLevelsContentData.Select(l => (l.moneyChestsData[0].id, l.moneyChestsData[0].baseReward)));
        var ores = OresOf(mine);
        Assert.Equal(3, ores.Distinct().Count());
        Assert.DoesNotContain(ores, recentlyUsed.Contains);
        // The first ore goes from 40 to 64, a factor of 1.6, and each further ore is 1.3 times the
        // one before, rounded: 83.2 to 83, then 107.9 to 108. Levels of one mine share the same
        // table.
        Assert.All(mine.mineLevelsContentData, level => Assert.Equal([64d, 83d, 108d], level.blocksDefaultHealthData.Values));
        Assert.All(mine.mineLevelsContentData, level => Assert.All(level.blocksData, block => Assert.Contains(block.blockType, ores)));
        Assert.All(mine.mineLevelsContentData, level => Assert.InRange(level.blocksData.Length, 60, InfinityMineFixture.SizeX * InfinityMineFixture.SizeZ));

        var prices = fixture.PlayerDB.pricesMap;
        // Prices follow the same steps as health: ore 10 gives 16, then 20.8 becomes 21 and 27.3
        // becomes 27. Ingots start from 30 and gems from 50.
        Assert.Equal([16d, 21d, 27d], ores.Select(ore => prices[SalesResourcesType.Ore][ore]));
        Assert.Equal([48d, 62d, 81d], ores.Select(ore => prices[SalesResourcesType.Ingot][ore]));
        Assert.Equal([80d, 104d, 135d], ores.Select(ore => prices[SalesResourcesType.Gem][fixture.Catalogue.GetGemTypeByBlock(ore)]));
        // Blocks with the gem type Unknown carry no gem and are skipped; the others must hold the
        // gem that belongs to their own ore, since that is the gem that was given a price.
        Assert.All(mine.mineLevelsContentData.SelectMany(l => l.blocksData).Where(b => b.gemType != ResourceType.Unknown),
            block => Assert.Equal(fixture.Catalogue.GetGemTypeByBlock(block.blockType), block.gemType));

        Assert.Empty(fixture.PlayerDB.blockHealthData);
        // Generating also writes the mine, so the file must already hold exactly what was
        // returned.
        Assert.True(generator.TryDeserializeMineContentData(out var stored));
        Assert.Equal(JsonText.ToJson(mine), JsonText.ToJson(stored));
    }

    [Fact]
    public void After_a_restart_the_file_gives_the_same_mine_and_the_next_one_grows_from_it()
    {
        using var fixture = new InfinityMineFixture();
        var first = fixture.Generator.GenerateNextMine(fixture.LastAuthoredMine);
        // Capture starts after the first mine is made, so the empty error list speaks for the
        // restart and the second generation.
        using var log = Log.Capture();

        var restarted = fixture.Restart();
        var current = restarted.GetCurrentMineData();
        var next = restarted.GenerateNextMine(current);

        Assert.Empty(log.Errors);
        Assert.Equal(JsonText.ToJson(first), JsonText.ToJson(current));
        Assert.Equal("Mine_4", next.mineId);
        // Growth continues from the first ore of the generated mine: 64 * 1.6 = 102.4, rounded to
        // 102.
        Assert.Equal(102d, next.mineLevelsContentData[0].blocksDefaultHealthData.Values.First());
        // Continues from the last chest of the mine before: 7322 * 1.25 = 9152.5, cut to 9152.
        Assert.Equal(9152, next.mineLevelsContentData[0].moneyChestsData[0].baseReward);
        Assert.Equal(JsonText.ToJson(next), JsonText.ToJson(restarted.GetCurrentMineData()));
    }

    [Fact]
    public void A_fixed_seed_generates_the_same_mine_file()
    {
        // Compares the raw file text from separate fixtures, so both the drawn mine and its
        // encoding have to repeat for a seed.
        string Generate(int seed)
        {
            using var fixture = new InfinityMineFixture(seed);
            fixture.Generator.GenerateNextMine(fixture.LastAuthoredMine);
            return File.ReadAllText(fixture.MineFilePath);
        }

        Assert.Equal(Generate(3), Generate(3));
        // Guards against a generator that ignores its seed, which would pass the check above.
        Assert.NotEqual(Generate(3), Generate(4));
    }

    /// <summary>
    /// Columns are a label for the test name, the file text (null for no file), the start of the
    /// reported problem, and whether the bad file is kept aside. A missing or empty file has
    /// nothing worth keeping; unreadable or incomplete content is preserved under another name.
    /// </summary>
    public static TheoryData<string, string?, string, bool> BrokenFiles => new()
    {
        { "missing", null, "is missing", false },
        { "empty", "", "is empty", false },
        { "not hexadecimal", "ZZ0A", "is unreadable (FormatException", true },
        { "not JSON", Encoded("{\"mineId\":\"Mine_5\",\"mineLevels"), "is unreadable (JsonFormatException", true },
        // Parses, but a mine without levels would have the mines controller look for its next level forever.
        { "no levels", Encoded("{\"mineId\":\"Mine_7\",\"mineLevelsContentData\":[]}"), "holds a mine without levels", true },
        { "a level without blocks", Encoded("{\"mineId\":\"Mine_7\",\"mineLevelsContentData\":[{\"levelId\":\"Mine_7_Grid_0\"}]}"), "holds an incomplete level 0", true },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_missing_or_unreadable_mine_file_is_one_line_and_a_new_mine_from_the_last_authored_one(string _, string? text, string problem, bool keptAside)
    {
        using var fixture = new InfinityMineFixture();
        if (text != null)
            File.WriteAllText(fixture.MineFilePath, text);
        using var log = Log.Capture();

        var mine = fixture.Generator.GetCurrentMineData();

        Assert.Equal("Mine_3", mine.mineId);
        Assert.Equal(4, mine.mineLevelsContentData.Count);
        var line = Assert.Single(log.Errors);
        Assert.StartsWith($"The endless mine file {fixture.MineFilePath} {problem}", line);
        Assert.EndsWith("a new mine is made from the last authored one", line);
        Assert.Equal(keptAside, Directory.GetFiles(fixture.FolderPath, "mn.ff.unreadable-*").Length == 1);
        // The replacement mine is saved too, so the next start reads it and does not meet the
        // broken file again.
        Assert.True(fixture.Restart().TryDeserializeMineContentData(out var stored));
        Assert.Equal(JsonText.ToJson(mine), JsonText.ToJson(stored));
    }

    [Fact]
    public void Recently_used_ores_are_kept_nine_at_most_once_each_and_the_drawn_ores_avoid_them()
    {
        using var fixture = new InfinityMineFixture();
        var ores = fixture.Catalogue.GetResourcesTypesByRace(ResourceRaceType.Ore);
        foreach (var ore in ores.Take(9))
            fixture.Generator.TryAddUsedBlockType(ore);

        // Already in the list, so it neither moves nor pushes anything out. The tenth ore then
        // drops the oldest, leaving ores 1 to 9 in the order they were added.
        fixture.Generator.TryAddUsedBlockType(ores[4]);
        fixture.Generator.TryAddUsedBlockType(ores[9]);

        Assert.Equal(ores.Skip(1).Take(9), fixture.PlayerDB.lastBlocksData);
        // Draws are random, so many are made to give a forbidden or doubled ore the chance to show
        // up.
        for (var draw = 0; draw < 40; draw++)
        {
            var drawn = fixture.Generator.GetRandomBlocksTypes(3);
            Assert.Equal(3, drawn.Distinct().Count());
            Assert.DoesNotContain(drawn, fixture.PlayerDB.lastBlocksData.Contains);
        }
    }

    /// <summary>
    /// The level coefficient is applied once, to reach the first kind, and the block coefficient
    /// for each kind after it: 100 * 1.3 = 130, 130 * 1.2 = 156, 156 * 1.2 = 187.2, kept as 187.
    /// </summary>
    [Theory]
    [InlineData(100d, 1.3f, 1.2f, new[] { 130d, 156d, 187d })]
    [InlineData(313d, 1.5f, 1f, new[] { 470d, 470d, 470d })] // 469.5 rounds to the even neighbour
    [InlineData(311d, 1.5f, 1f, new[] { 466d, 466d, 466d })] // 466.5 too
    public void Health_grows_kind_by_kind_from_the_rounded_value_before(double previous, float levelCoefficient, float blockCoefficient, double[] expected)
    {
        var rules = new MinesGeneratorRuntimeConfig
        {
            MinePrefab = "InfinityMine",
            BlocksHealthCoefficientsData = new BlockHealthCoefficientData
            {
                levelProgressionHealthCoefficient = levelCoefficient,
                blockProgressionHealthCoefficient = blockCoefficient,
            },
        };
        using var fixture = new InfinityMineFixture(rules: rules);

        var health = fixture.Generator.GenerateHealthData(previous, [ResourceType.Gold, ResourceType.Void, ResourceType.Cobalt]);

        Assert.Equal(expected, health.Values);
        // The table must keep the order in which the kinds were passed, because growth runs along
        // that order.
        Assert.Equal([ResourceType.Gold, ResourceType.Void, ResourceType.Cobalt], health.Keys);
    }
}
