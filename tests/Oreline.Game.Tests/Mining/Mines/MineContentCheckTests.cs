/*
 * Checks that loading the content rejects a faulty mine layout with an error naming the file, the
 * JSON path and the problem. The helpers assemble a small valid Mine_2 layout from strings, and
 * each case spoils one thing in it. ContentFixture puts that text in place of the layout, and
 * ContentLibrary.Load reads the whole folder, so clashes with other mines are found as well.
 */
using Oreline.Game.Core.Content;
using Oreline.Game.Tests.Core.Content;

namespace Oreline.Game.Tests.Mining.Mines;

public class MineContentCheckTests
{
    /// <summary>
    /// The last authored mine, which has extra rules: a chest in its last level and block health in
    /// its first, the values that endless mines grow from.
    /// </summary>
    private const string LastLayout = "Mines/Mine_2";
    /// <summary>
    /// Cases alter this text with Replace, so the id must stay spelled as they search for it; a
    /// Replace that finds nothing would leave the layout valid.
    /// </summary>
    private const string Chest = "{\"id\":\"MoneyChest_2_0_0\",\"baseReward\":1500,\"position\":{\"x\":3.5,\"y\":0,\"z\":8.5}}";

    private static string Layout(params string[] levels) => "{\"mineId\":\"Mine_2\",\"mineLevelsContentData\":[" + string.Join(",", levels) + "]}";

    /// <summary>
    /// The default health entry has key 14, the same kind that Block uses by default, so a level is
    /// valid unless a case overrides something.
    /// </summary>
    private static string Level(string blocks, string chests = Chest, string health = "{\"key\":14,\"value\":40}") =>
        "{\"levelId\":\"Mine_2_Grid_0\",\"blocksData\":[" + blocks + "],\"inventoryItemsAmountData\":{\"values\":[]}," +
        "\"moneyChestsData\":[" + chests + "],\"blocksDefaultHealthData\":{\"values\":[" + health + "]},\"inventorySpawnData\":[]}";

    private static string Block(int id, int type = 14) =>
        $"{{\"id\":{id},\"blockType\":{type},\"gemType\":0,\"inventoryItemType\":0,\"position\":{{\"x\":0,\"y\":0,\"z\":0}}}}";

    /// <summary>
    /// Block ids need to be unique only within a level: in the repeated id case both levels use 1
    /// and 2, yet just the second 1 of level 1 is reported. The two Ruby blocks give one line, at
    /// the first of them, while chest ids are compared across mines.
    /// </summary>
    public static TheoryData<string, string> BrokenLayouts => new()
    {
        { "{\"mineId\":\"Mine_2\",", "content/Mines/Mine_2.json: $" },
        { Layout(), "content/Mines/Mine_2.json: $.mineLevelsContentData: no levels" },
        { Layout(Level(Block(1) + "," + Block(2)), Level(Block(1) + "," + Block(2) + "," + Block(1), chests: Chest.Replace("_2_0_0", "_2_1_0"))),
            "content/Mines/Mine_2.json: $.mineLevelsContentData[1].blocksData[2].id: repeated block id 1 (first at blocksData[0])" },
        { Layout(Level(Block(1) + "," + Block(2, type: 21) + "," + Block(3, type: 21))),
            "content/Mines/Mine_2.json: $.mineLevelsContentData[0].blocksData[1].blockType: no block template for Ruby in content/ResourcesConfig.json" },
        { Layout(Level("")), "content/Mines/Mine_2.json: $.mineLevelsContentData[0].blocksData: a level without blocks" },
        { Layout(Level(Block(1)), Level(Block(1), chests: "")),
            "content/Mines/Mine_2.json: $.mineLevelsContentData[1].moneyChestsData: no chest in the last authored mine's last level" },
        { Layout(Level(Block(1), health: "")),
            "content/Mines/Mine_2.json: $.mineLevelsContentData[0].blocksDefaultHealthData: no block health in the last authored mine's first level" },
        { Layout(Level(Block(1), chests: Chest.Replace("MoneyChest_2_0_0", "MoneyChest_0_0_0"))),
            "content/Mines/Mine_2.json: $.mineLevelsContentData[0].moneyChestsData[0].id: repeated chest id \"MoneyChest_0_0_0\" (first at content/Mines/Mine_0.json $.mineLevelsContentData[0].moneyChestsData[0].id)" },
        // 0 is the id of a block whose health is never saved: several may share it.
        { Layout(Level(Block(0) + "," + Block(0) + "," + Block(-3))),
            "content/Mines/Mine_2.json: $.mineLevelsContentData[0].blocksData[2].id: negative block id -3" },
        { Layout(Level(Block(1), chests: Chest.Replace("MoneyChest_2_0_0", ""))),
            "content/Mines/Mine_2.json: $.mineLevelsContentData[0].moneyChestsData[0].id: no chest id" },
        { Layout(Level(Block(1).Replace("\"gemType\":0", "\"gemType\":0,\"gem\":21"))),
            "content/Mines/Mine_2.json: $.mineLevelsContentData[0].blocksData[0].gem: unknown field" },
    };

    [Theory]
    [MemberData(nameof(BrokenLayouts))]
    public void A_broken_layout_stops_the_load_with_one_line_naming_the_file_and_the_entry(string json, string expected)
    {
        using var content = new ContentFixture().With(LastLayout, json);

        var result = ContentLibrary.Load(content.Path);

        Assert.False(result.Succeeded);
        // Exactly one error is allowed, so one mistake must not set off follow-up errors. Only the
        // start is compared, which leaves the JSON parser's own wording open in the cut-off case.
        Assert.StartsWith(expected, Assert.Single(result.Errors));
    }

    [Fact]
    public void A_mine_whose_layout_file_is_missing_stops_the_load_with_the_file_it_names()
    {
        using var content = new ContentFixture();
        File.Delete(Path.Combine(content.Path, LastLayout + ".json"));

        // Compares the full list, so the missing file must not bring further complaints about the
        // mine.
        Assert.Equal(["content/Mines/Mine_2.json: $: file not found"], ContentLibrary.Load(content.Path).Errors);
    }
}
