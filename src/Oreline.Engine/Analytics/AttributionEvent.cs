namespace Oreline.Engine.Analytics;

/// <summary>An attribution event: the token the attribution account gave it, and the partner parameters it carries.</summary>
public sealed record AttributionEvent(string Token, IReadOnlyDictionary<string, string> PartnerParameters)
{
    public AttributionEvent(string token)
        : this(token, new Dictionary<string, string>())
    {
    }
}
