/*
 * Checks that the effects map has an entry for each needed kind and refuses Unknown, by loading
 * maps built from lists of kind names.
 */
using Oreline.Game.Core.Content;

namespace Oreline.Game.Tests.Core.Content;

public class VfxsConfigChecksTests
{
    /// <summary>
    /// The order counts, because the empty map is expected to report the missing kinds in this
    /// order.
    /// </summary>
    private static readonly string[] AllKinds = ["Mining", "Grinder", "BlockDestroy", "Payment", "MiningHard", "StaffPurchase", "InventoryItemRest"];

    private static string Config(params string[] kinds) =>
        "{\"VfxsPrefabs\":{\"values\":[" + string.Join(",", kinds.Select(kind => $"{{\"key\":\"{kind}\",\"value\":\"Vfx_{kind}\"}}")) + "]}}";

    /// <summary>
    /// The text "]}}" occurs once, at the end of the map, so Unknown is added behind the seven
    /// kinds, at index 7.
    /// </summary>
    public static TheoryData<string, string[]> BrokenMaps => new()
    {
        { Config(AllKinds[1..]), ["$.VfxsPrefabs: no effect for Mining"] },
        { Config(AllKinds).Replace("]}}", ",{\"key\":\"Unknown\",\"value\":\"Vfx_Mining\"}]}}"), ["$.VfxsPrefabs.values[7].key: no effect is shown as Unknown"] },
        { Config(), AllKinds.Select(kind => $"$.VfxsPrefabs: no effect for {kind}").ToArray() },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void Every_kind_of_effect_needs_its_template_and_Unknown_is_none(string json, string[] expected)
    {
        using var content = new ContentFixture().With("VfxsConfig", json);

        var errors = ContentLibrary.Load(content.Path).Errors;

        // Equal compares the full list, so an extra error fails the case too.
        Assert.Equal(expected.Select(line => "content/VfxsConfig.json: " + line), errors);
    }
}
