/*
 * Checks that a sound entry which could not be played is refused when content is loaded. Each case
 * builds an audio config with one entry, spoils one part of it, and expects exactly one error,
 * compared in full with its path inside the file.
 */
using Oreline.Game.Core.Content;

namespace Oreline.Game.Tests.Core.Content;

public class AudioConfigChecksTests
{
    /// <summary>
    /// The values are passed as text and written into the JSON unchanged, so an empty clips
    /// argument gives an empty list. The defaults are valid, and a row overrides only what it
    /// breaks.
    /// </summary>
    private static string Config(string key, string clips, string volume = "0.5", string minPitch = "0.9", string maxPitch = "1.1") =>
        "{\"AudioSourceItemPrefab\":\"AudioSourceItem\",\"ClipsMap\":{\"values\":[" +
        $"{{\"key\":\"{key}\",\"value\":{{\"audioClips\":[{clips}],\"volume\":{volume},\"minPitch\":{minPitch},\"maxPitch\":{maxPitch}}}}}" +
        "]}}";

    /// <summary>
    /// The clip name in lower case shows that names are matched by exact case. In the last row each
    /// pitch is valid alone; only their order, 1.2 above 1, is wrong.
    /// </summary>
    public static TheoryData<string, string> BrokenSounds => new()
    {
        { Config("BlockHit", "\"BlockHit_4\""), "$.ClipsMap.values[0].value.audioClips[0]: no generated clip \"BlockHit_4\"" },
        { Config("BlockHit", "\"blockhit_1\""), "$.ClipsMap.values[0].value.audioClips[0]: no generated clip \"blockhit_1\"" },
        { Config("BlockHit", ""), "$.ClipsMap.values[0].value.audioClips: an event's sound needs at least one clip" },
        { Config("Unknown", "\"BlockHit_1\""), "$.ClipsMap.values[0].key: no event raises Unknown" },
        { Config("BlockHit", "\"BlockHit_1\"", volume: "1.5"), "$.ClipsMap.values[0].value.volume: must be from 0 to 1, found 1.5" },
        { Config("BlockHit", "\"BlockHit_1\"", minPitch: "0", maxPitch: "1"), "$.ClipsMap.values[0].value.minPitch: must be above 0, found 0" },
        { Config("BlockHit", "\"BlockHit_1\"", minPitch: "1.2", maxPitch: "1"), "$.ClipsMap.values[0].value.maxPitch: below minPitch 1.2" },
    };

    [Theory]
    [MemberData(nameof(BrokenSounds))]
    public void A_sound_the_game_could_not_play_is_one_line_naming_the_entry(string json, string expected)
    {
        using var content = new ContentFixture().With("AudioConfig", json);

        var line = Assert.Single(ContentLibrary.Load(content.Path).Errors);

        Assert.Equal("content/AudioConfig.json: " + expected, line);
    }
}
