/*
 * Checks the two advertising configurations field by field, passing each condition to
 * ContentFileErrors.Require with the JSON path of the field and a message. CheckAds and
 * CheckMediation do not depend on each other; they share the duration rule and keep no state. The
 * configurations are only read, never corrected.
 */
using Oreline.Game.Configs;

namespace Oreline.Game.Core.Content;

/// <summary>The forms the mediation account gives its values, and timings the ads service can run with.</summary>
internal static class AdsConfigChecks
{
    private const int AdUnitIdLength = 16;
    private const int SdkKeyLength = 86;

    public static void CheckAds(AdsConfig config, ContentFileErrors errors)
    {
        RequireAdUnitId(config.InterstitialAdUnitId, "$.InterstitialAdUnitId", errors);
        RequireAdUnitId(config.RewardedAdUnitId, "$.RewardedAdUnitId", errors);
        RequireAdUnitId(config.BannerAdUnitId, "$.BannerAdUnitId", errors);
        RequireSeconds(config.InterstitialCooldown, "$.InterstitialCooldown", errors);
        RequireSeconds(config.InterstitialCooldownFromStart, "$.InterstitialCooldownFromStart", errors);
    }

    public static void CheckMediation(AdMediationConfig config, ContentFileErrors errors)
    {
        // The length is compared first, so the characters are scanned only when it matches; a
        // non-ASCII letter fails even at the right length.
        errors.Require(config.SdkKey.Length == SdkKeyLength && config.SdkKey.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'),
            "$.SdkKey", $"not {SdkKeyLength} letters, digits, underscores and hyphens");
        RequireSeconds(config.InitializeSeconds, "$.InitializeSeconds", errors);
        RequireSeconds(config.LoadSeconds, "$.LoadSeconds", errors);
        RequireSeconds(config.InterstitialSeconds, "$.InterstitialSeconds", errors);
        RequireSeconds(config.RewardedSeconds, "$.RewardedSeconds", errors);
        // Both ends are allowed: with RewardedSeconds at 30, a skip time of 0 or 30 passes and 31
        // does not.
        errors.Require(config.RewardedSkipAfterSeconds >= 0f && config.RewardedSkipAfterSeconds <= config.RewardedSeconds,
            "$.RewardedSkipAfterSeconds", "must lie between 0 and RewardedSeconds");
        errors.Require(config.LoadFailureChance is >= 0f and <= 1f, "$.LoadFailureChance", "must lie between 0 and 1");
        errors.Require(config.InterstitialRevenue >= 0d, "$.InterstitialRevenue", "must not be negative");
        errors.Require(config.RewardedRevenue >= 0d, "$.RewardedRevenue", "must not be negative");
        errors.Require(config.NetworkName.Trim().Length > 0, "$.NetworkName", "empty network name");
    }

    /// <summary>
    /// Hexadecimal letters pass in either case, since IsAsciiHexDigit accepts a-f and A-F.
    /// </summary>
    private static void RequireAdUnitId(string id, string path, ContentFileErrors errors) =>
        errors.Require(id.Length == AdUnitIdLength && id.All(char.IsAsciiHexDigit), path, $"\"{id}\" is not {AdUnitIdLength} hexadecimal digits");

    /// <summary>
    /// The finite test is needed beside the sign test because positive infinity is also at least 0.
    /// </summary>
    private static void RequireSeconds(float seconds, string path, ContentFileErrors errors) =>
        errors.Require(float.IsFinite(seconds) && seconds >= 0f, path, "must be a number of seconds, 0 or more");
}
