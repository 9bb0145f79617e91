/*
 * Reports one error at $.Host unless the host is a bare https site address.
 */
using Oreline.Engine.Web;
using Oreline.Game.Configs;

namespace Oreline.Game.Core.Content;

internal static class LinksConfigChecks
{
    /// <summary>
    /// The address tests must come before new Uri, which throws on malformed text.
    /// </summary>
    public static void Check(LinksConfig config, ContentFileErrors errors) =>
        errors.Require(WebAddress.IsWebAddress(config.Host) && config.Host.StartsWith("https://", StringComparison.Ordinal)
            && new Uri(config.Host).AbsolutePath == "/" && !config.Host.Contains('?') && !config.Host.Contains('#'),
            "$.Host", $"\"{config.Host}\" is not an https address of a site with no path");
}
