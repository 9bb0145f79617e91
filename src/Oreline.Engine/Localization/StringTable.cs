namespace Oreline.Engine.Localization;

/// <summary>Every text of the interface in one language, by key.</summary>
public sealed class StringTable
{
    private readonly IReadOnlyDictionary<string, string> strings;

    public StringTable(Locale locale, IReadOnlyDictionary<string, string> strings)
    {
        Locale = locale;
        this.strings = strings;
    }

    public Locale Locale { get; }

    public IEnumerable<string> Keys => strings.Keys;

    public bool TryGet(string key, out string text) => strings.TryGetValue(key, out text!);
}
