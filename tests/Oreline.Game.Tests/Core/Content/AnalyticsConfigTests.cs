/*
 * Checks that the analytics account values are read from their content file and that a faulty one
 * is reported precisely. Sound is a complete valid file; each broken case is made from it by one
 * text replacement, loaded through a content fixture, and must fail with a single line that names
 * the file and the field.
 */
using Oreline.Game.Core.Content;

namespace Oreline.Game.Tests.Core.Content;

public class AnalyticsConfigTests
{
    /// <summary>
    /// The second token contains g and h, so tokens must be accepted beyond the hexadecimal digits.
    /// </summary>
    private const string Sound =
        """{"TutorialCompleteToken":"ab12cd","MineCompleteToken":"ef34gh","AnalyticsApiKey":"0b8f1c3e-5a7d-4e2b-9c6f-1d2e3f4a5b6c","AttributionAppToken":"abcdef123456","AdPlatformName":"Ads","AttributionAdRevenueSource":"ads"}""";

    [Fact]
    public void The_account_values_are_read_from_their_content_file()
    {
        using var content = new ContentFixture().With("AnalyticsConfig", Sound);

        var config = ContentLibrary.Load(content.Path).Library!.AnalyticsConfig;

        Assert.Equal("ab12cd", config.TutorialCompleteToken);
        Assert.Equal("ef34gh", config.MineCompleteToken);
        Assert.Equal("0b8f1c3e-5a7d-4e2b-9c6f-1d2e3f4a5b6c", config.AnalyticsApiKey);
        Assert.Equal("abcdef123456", config.AttributionAppToken);
    }

    /// <summary>
    /// The first row removes the comma with the field, which keeps the JSON well formed. The
    /// renamed field is reported as unknown only, with no second line for the name now missing. The
    /// last row has the 32 digits of a UUID without hyphens, which is rejected because the
    /// hyphenated form of 36 characters is required.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { Sound.Replace("\"MineCompleteToken\":\"ef34gh\",", ""), "content/AnalyticsConfig.json: $.MineCompleteToken: missing field" },
        { Sound.Replace("\"AdPlatformName\"", "\"AdPlatform\""), "content/AnalyticsConfig.json: $.AdPlatform: unknown field" },
        { Sound.Replace("ab12cd", "AB12CD"), "content/AnalyticsConfig.json: $.TutorialCompleteToken: \"AB12CD\" is not 6 lower-case letters and digits" },
        { Sound.Replace("abcdef123456", "abcdef12345"), "content/AnalyticsConfig.json: $.AttributionAppToken: \"abcdef12345\" is not 12 lower-case letters and digits" },
        { Sound.Replace("0b8f1c3e-5a7d-4e2b-9c6f-1d2e3f4a5b6c", "0b0cd4d5733bd48f085d5496e1315a7a"), "content/AnalyticsConfig.json: $.AnalyticsApiKey: \"0b0cd4d5733bd48f085d5496e1315a7a\" is not a UUID of 36 characters" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_missing_unknown_or_malformed_value_is_one_line_naming_the_file_and_key(string json, string expectedStart)
    {
        using var content = new ContentFixture().With("AnalyticsConfig", json);

        var result = ContentLibrary.Load(content.Path);

        Assert.False(result.Succeeded);
        var line = Assert.Single(result.Errors);
        Assert.StartsWith(expectedStart, line);
    }
}
