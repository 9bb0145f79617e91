/*
 * Checks the form of the analytics and attribution values, passing each condition to
 * ContentFileErrors.Require with the field's JSON path; names need only one character that is not
 * white space.
 */
using Oreline.Game.Configs;

namespace Oreline.Game.Core.Content;

/// <summary>The forms the services expect of the account values; a value of another form would be refused by them only in play.</summary>
internal static class AnalyticsConfigChecks
{
    public static void Check(AnalyticsConfig config, ContentFileErrors errors)
    {
        RequireToken(config.TutorialCompleteToken, 6, "$.TutorialCompleteToken", errors);
        RequireToken(config.MineCompleteToken, 6, "$.MineCompleteToken", errors);
        RequireToken(config.AttributionAppToken, 12, "$.AttributionAppToken", errors);
        // Format "D" is 32 hexadecimal digits grouped 8-4-4-4-12 with hyphens, 36 characters in
        // all; the length test also rejects surrounding white space, which Guid parsing trims.
        errors.Require(config.AnalyticsApiKey.Length == 36 && Guid.TryParseExact(config.AnalyticsApiKey, "D", out _),
            "$.AnalyticsApiKey", $"\"{config.AnalyticsApiKey}\" is not a UUID of 36 characters");
        errors.Require(config.AdPlatformName.Trim().Length > 0, "$.AdPlatformName", "empty platform name");
        errors.Require(config.AttributionAdRevenueSource.Trim().Length > 0, "$.AttributionAdRevenueSource", "empty revenue source");
    }

    /// <summary>
    /// With length 6, "ab12cd" passes, while "AB12cd" fails on its capitals.
    /// </summary>
    private static void RequireToken(string token, int length, string path, ContentFileErrors errors) =>
        errors.Require(token.Length == length && token.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9'),
            path, $"\"{token}\" is not {length} lower-case letters and digits");
}
