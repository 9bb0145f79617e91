namespace Oreline.Game.Configs;

/// <summary>The interface languages, by code, in the order the language list shows them; the first is the fallback.</summary>
public sealed class LocalizationConfig
{
    public string[] Locales = [];
}
