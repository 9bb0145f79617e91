/*
 * Runs the block damage stage check on its own, without loading a content directory. Each case
 * parses a small JSON table into the config, passes it to the check with an error collector, and
 * looks for the expected line among those collected.
 */
using Oreline.Game.Configs;
using Oreline.Game.Core.Content;
using Oreline.Engine.Serialization;

namespace Oreline.Game.Tests.Core.Content;

public sealed class BlockDamageStagesCheckTests
{
    /// <summary>
    /// Stages must run down to 0 without a gap. The first table stops at 0.2, and the second leaves
    /// 0.5 to 0.4 uncovered. The last has one valid stage from 1 to 0, so only its spawn amounts, 3
    /// to 1, are at fault.
    /// </summary>
    public static TheoryData<string, string> BrokenTables => new()
    {
        { Table("[{\"maxHealthPercentForStage\":1,\"minHealthPercentForStage\":0.5},{\"maxHealthPercentForStage\":0.5,\"minHealthPercentForStage\":0.2}]"),
            "content/BlockDamageStagesConfig.json: $.BlockDamageStagesData[1].minHealthPercentForStage: the last stage must end at 0, found 0.2" },
        { Table("[{\"maxHealthPercentForStage\":1,\"minHealthPercentForStage\":0.5},{\"maxHealthPercentForStage\":0.4,\"minHealthPercentForStage\":0}]"),
            "content/BlockDamageStagesConfig.json: $.BlockDamageStagesData[1].maxHealthPercentForStage: must start where the stage before ends (0.5), found 0.4" },
        { Table("[]"), "content/BlockDamageStagesConfig.json: $.BlockDamageStagesData: a block needs at least one stage" },
        { Table("[{\"maxHealthPercentForStage\":1,\"minHealthPercentForStage\":0}]", stageMin: 3, stageMax: 1),
            "content/BlockDamageStagesConfig.json: $.ResourcesSpawnData: amounts run from 0 up, the least first, found 3 to 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_stage_table_is_a_content_error_naming_the_file_and_entry(string json, string expected)
    {
        var errors = new ContentErrors();
        var config = JsonText.FromContentJson<BlockDamageStagesConfig>(json, "BlockDamageStagesConfig");
        // The path given here becomes the start of every line the check writes; no file is read
        // from it.
        PieceHandlingChecks.CheckBlockDamageStages(config, new ContentFileErrors(errors, "content/BlockDamageStagesConfig.json"));
        Assert.Contains(expected, errors.Lines);
    }

    /// <summary>
    /// The amounts for a destroyed block stay fixed at a valid 2 to 3, so the two parameters affect
    /// only the amounts per stage.
    /// </summary>
    private static string Table(string stages, int stageMin = 1, int stageMax = 1) =>
        $"{{\"BlockDamageStagesData\":{stages},\"ResourcesSpawnData\":{{\"minMetalSpawnAmount\":{stageMin},\"maxMetalSpawnAmount\":{stageMax}}},\"DestroyResourcesSpawnData\":{{\"minMetalSpawnAmount\":2,\"maxMetalSpawnAmount\":3}}}}";
}
