namespace Oreline.Game.Configs;

/// <summary>The maker's web site, which the settings screen's links open.</summary>
public sealed class LinksConfig
{
    public const string PrivacyPolicyPath = "/privacy-policy/";

    /// <summary>An https address with no path, such as "https://example.org".</summary>
    public string Host = null!;

    public string PrivacyPolicyUrl => Host.TrimEnd('/') + PrivacyPolicyPath;
}
