/*
 * Checks the language tables, both as shipped and when broken. The faulty German tables are made
 * by replacing text in the shipped one, and each must draw an error that names its file. Another
 * test lists a language for which no table exists.
 */
using Oreline.Game.Core.Content;

namespace Oreline.Game.Tests.Core.Content;

public class StringTablesContentTests
{
    private static readonly string German = File.ReadAllText(Path.Combine(ContentLibrary.DefaultDirectory, "Localization", "de.json"));

    /// <summary>
    /// Each Replace depends on the exact shipped text, spacing included; without a match the table
    /// stays whole and the expected error is missing. The indexes depend on settings_music being
    /// the second entry, Entries[1]. A text of one space counts as no text.
    /// </summary>
    public static TheoryData<string, string> BrokenGermanTables => new()
    {
        { German.Replace("{\"Key\": \"settings_music\", \"Text\": \"Musik\"},", ""), "content/Localization/de.json: $.Entries: no \"settings_music\", which en has" },
        { German.Replace("\"{0} Sek.\"", "\"Sek.\""), "content/Localization/de.json: $.Entries: \"label_time_sec\" has other places to fill than in en" },
        { German.Replace("\"Musik\"", "\" \""), "content/Localization/de.json: $.Entries[1].Text: no text for \"settings_music\"" },
        { German.Replace("\"settings_music\"", "\"settings_title\""), "content/Localization/de.json: $.Entries[1].Key: \"settings_title\" is repeated" },
        { German.Replace("\"Code\": \"de\"", "\"Code\": \"fr\""), "content/Localization/de.json: $.Code: \"fr\" is not the file's language \"de\"" },
    };

    [Fact]
    public void TheShippedTablesHoldTheFiveLanguagesWithTheirOwnNames()
    {
        var tables = ShippedContent.Library.StringTables;

        // Equal compares the order as well, so moving a language in the list fails here.
        Assert.Equal(["en", "de", "fr", "es", "ru"], tables.Select(t => t.Code));
        Assert.Equal(["English", "Deutsch", "Français", "Español", "Русский"], tables.Select(t => t.NativeName));
    }

    [Theory]
    [MemberData(nameof(BrokenGermanTables))]
    public void ATableThatDisagreesWithTheEnglishOneStopsTheLoadNamingItsFile(string json, string expected)
    {
        using var content = new ContentFixture().With("Localization/de", json);

        var result = ContentLibrary.Load(content.Path);

        Assert.Contains(expected, result.Errors);
    }

    [Fact]
    public void ALanguageListedWithoutATableIsAMissingFile()
    {
        using var content = new ContentFixture().With("LocalizationConfig", """{"Locales": ["en", "de", "pt"]}""");

        var result = ContentLibrary.Load(content.Path);

        // This must be the only error, so the fr, es and ru tables, still in the folder but no
        // longer listed, draw none.
        Assert.Equal(["content/Localization/pt.json: $: file not found"], result.Errors);
    }
}
