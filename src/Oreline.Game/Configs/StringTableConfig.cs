namespace Oreline.Game.Configs;

/// <summary>One language's texts, from "content/Localization/{code}.json".</summary>
public sealed class StringTableConfig
{
    public string Code = null!;

    /// <summary>The language's name in itself, as the language list shows it.</summary>
    public string NativeName = null!;

    public List<StringTableEntry> Entries = new();
}
