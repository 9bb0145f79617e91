/*
 * Checks how the ad unit ids, the mediation key and the ad timings are loaded from content files.
 * Two sound JSON texts serve as the base: one test loads them as they are and reads values back,
 * the other loads variants with a single value spoilt. A spoilt file must give exactly one error
 * line, and that line must not reveal the key.
 */
using Oreline.Game.Core.Content;

namespace Oreline.Game.Tests.Core.Content;

public class AdsConfigTests
{
    private const string Units =
        """{"InterstitialAdUnitId":"0123456789abcdef","RewardedAdUnitId":"fedcba9876543210","BannerAdUnitId":"00ff00ff00ff00ff","InterstitialCooldown":90,"InterstitialCooldownFromStart":120}""";

    /// <summary>
    /// 80 letters and 6 more characters make the required 86; the tail brings in an underscore, a
    /// hyphen, a capital and digits, which must be accepted too.
    /// </summary>
    private static readonly string Key = new string('k', 80) + "_-A1b2";

    /// <summary>
    /// With two dollar signs only double braces interpolate, so the single braces of the JSON stay
    /// as text.
    /// </summary>
    private static readonly string Mediation =
        $$"""{"SdkKey":"{{Key}}","InitializeSeconds":1,"LoadSeconds":2,"LoadFailureChance":0.1,"InterstitialSeconds":5,"RewardedSeconds":6,"RewardedSkipAfterSeconds":1.5,"InterstitialRevenue":0.004,"RewardedRevenue":0.012,"NetworkName":"Net"}""";

    /// <summary>
    /// Each row breaks one rule. The second unit id has 15 digits, the first short key has 85
    /// characters, and the second has 86 again but ends in a character that is not allowed. A skip
    /// after 7 seconds exceeds the 6 seconds of the rewarded ad.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        { "AdsConfig", Units.Replace("0123456789abcdef", "0123456789abcdeg"), "content/AdsConfig.json: $.InterstitialAdUnitId: \"0123456789abcdeg\" is not 16 hexadecimal digits" },
        { "AdsConfig", Units.Replace("fedcba9876543210", "fedcba987654321"), "content/AdsConfig.json: $.RewardedAdUnitId:" },
        { "AdsConfig", Units.Replace(":90", ":-1"), "content/AdsConfig.json: $.InterstitialCooldown:" },
        { "AdMediationConfig", Mediation.Replace(Key, Key[1..]), "content/AdMediationConfig.json: $.SdkKey: not 86 letters" },
        { "AdMediationConfig", Mediation.Replace(Key, Key[1..] + "!"), "content/AdMediationConfig.json: $.SdkKey: not 86 letters" },
        { "AdMediationConfig", Mediation.Replace("\"LoadFailureChance\":0.1", "\"LoadFailureChance\":1.5"), "content/AdMediationConfig.json: $.LoadFailureChance:" },
        { "AdMediationConfig", Mediation.Replace("\"RewardedSkipAfterSeconds\":1.5", "\"RewardedSkipAfterSeconds\":7"), "content/AdMediationConfig.json: $.RewardedSkipAfterSeconds:" },
    };

    [Fact]
    public void TheAdUnitsAndTheServicesKeyAreReadFromTheirContentFiles()
    {
        using var content = new ContentFixture().With("AdsConfig", Units).With("AdMediationConfig", Mediation);

        var library = ContentLibrary.Load(content.Path).Library!;

        Assert.Equal("0123456789abcdef", library.AdsConfig.InterstitialAdUnitId);
        Assert.Equal(120f, library.AdsConfig.InterstitialCooldownFromStart);
        Assert.Equal(Key, library.AdMediationConfig.SdkKey);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AMalformedAccountValueOrTimingIsOneLineAndTheKeyIsNeverWrittenOut(string asset, string json, string expectedStart)
    {
        using var content = new ContentFixture().With(asset, json);

        var result = ContentLibrary.Load(content.Path);

        var line = Assert.Single(result.Errors);
        Assert.StartsWith(expectedStart, line);
        // These 19 characters occur in both spoilt keys, which lose only their first letter, so a
        // message quoting the key would be caught.
        Assert.DoesNotContain(Key[1..20], line);
    }
}
