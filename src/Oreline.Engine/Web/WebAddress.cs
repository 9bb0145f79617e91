namespace Oreline.Engine.Web;

/// <summary>What may be handed to a browser: an absolute http or https address, nothing that could read as an option or a file.</summary>
public static class WebAddress
{
    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && uri.Host.Length > 0
        && !text.Any(char.IsWhiteSpace);
}
