/*
 * Checks how localization settings choose a language, remember it and look up texts. Initialize
 * takes the tables, an optional store and the system's language code; the first table doubles as
 * the fallback for both languages and texts. Tests that involve saving use a temporary folder and
 * a manual clock, and those that expect log lines capture the log first.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Localization;
using Oreline.Engine.Storage;
using Oreline.Engine.Tests.Storage;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Localization;

public class LocalizationSettingsTests
{
    /// <summary>
    /// The key only_en is missing from the German table on purpose, to exercise the fallback.
    /// </summary>
    private static readonly StringTable English = Table("en", "English", ("title", "Settings"), ("count", "{0} left"), ("only_en", "Only here"));
    private static readonly StringTable German = Table("de", "Deutsch", ("title", "Einstellungen"), ("count", "noch {0}"));
    /// <summary>
    /// This must stay below the two tables, because static fields are initialized in textual order
    /// and it would otherwise hold nulls. English comes first and so is the fallback.
    /// </summary>
    private static readonly StringTable[] Tables = [English, German];

    /// <summary>
    /// The rows also show that a stored code matches regardless of case (DE picks de), and that a
    /// stored code without a table is skipped in favour of the system's language.
    /// </summary>
    [Theory]
    [InlineData("de", "", "de")]
    [InlineData("pt", "", "en")]
    [InlineData("", "", "en")]
    [InlineData("de", "en", "en")]
    [InlineData("en", "DE", "de")]
    [InlineData("de", "xx", "de")]
    public void TheStoredChoiceWinsThenTheSystemsLanguageThenTheFirstTable(string system, string stored, string expected)
    {
        using var folder = new TemporaryFolder();
        var store = new KeyValueStore(new DataFolder(folder.Path), new ManualClock(DateTime.UnixEpoch));
        // Rows without a stored code write nothing, which stands for a first start.
        if (stored.Length > 0)
            store.SetString(LocalizationSettings.SelectedLocaleKey, stored);
        var settings = new LocalizationSettings();

        settings.Initialize(Tables, store, system);

        Assert.Equal(expected, settings.SelectedLocale!.Code);
    }

    [Fact]
    public void AChosenLanguageIsAnnouncedOnceAndKeptForTheNextStart()
    {
        using var folder = new TemporaryFolder();
        var data = new DataFolder(folder.Path);
        var clock = new ManualClock(DateTime.UnixEpoch);
        var settings = new LocalizationSettings();
        settings.Initialize(Tables, new KeyValueStore(data, clock), "en");
        var changes = new List<string>();
        settings.SelectedLocaleChanged += locale => changes.Add(locale.Code);

        settings.SelectedLocale = German.Locale;
        // Setting the language already selected must not raise the event again.
        settings.SelectedLocale = German.Locale;

        Assert.Equal(["de"], changes);
        Assert.Equal("Einstellungen", settings.GetString("title"));
        var next = new LocalizationSettings();
        // A second store over the same folder plays the next start. The system language is still
        // en, so de can come just from what was saved, and no explicit save call was needed.
        next.Initialize(Tables, new KeyValueStore(data, clock), "en");
        Assert.Equal("de", next.SelectedLocale!.Code);
    }

    [Fact]
    public void AMissingStringFallsBackToTheFirstTableThenToItsKeyWithOneLinePerKeyAndLanguage()
    {
        using var log = Log.Capture();
        var settings = new LocalizationSettings();
        // A null store is allowed; the language then comes from the system code.
        settings.Initialize(Tables, null, "de");

        Assert.Equal("Only here", settings.GetString("only_en"));
        // The repeated lookup must give the same text without a second log line.
        Assert.Equal("Only here", settings.GetString("only_en"));
        // No table has this key, so the key itself is shown and reported once.
        Assert.Equal("no_such_key", settings.GetString("no_such_key"));

        Assert.Equal(["Localization: no text for \"only_en\" in de.", "Localization: no text for \"no_such_key\" in de."], log.Errors);
    }

    [Fact]
    public void ArgumentsFillTheTextsPlacesInTheInvariantFormAndAMismatchShowsTheTextUnfilled()
    {
        using var log = Log.Capture();
        var settings = new LocalizationSettings();
        settings.Initialize(Tables, null, "en");

        // The decimal point must appear whatever culture the machine runs in.
        Assert.Equal("1.5 left", new LocalizedString("count") { Arguments = [1.5] }.GetLocalizedString(settings));
        // A surplus argument is ignored because the text has no place for it.
        Assert.Equal("Settings", new LocalizedString("title") { Arguments = [3] }.GetLocalizedString(settings));
        // Too few arguments give the raw text, where string.Format would throw.
        Assert.Equal("{0} left", new LocalizedString("count") { Arguments = [] }.GetLocalizedString(settings));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void BeforeItHasTablesEveryKeyShowsAsItIs()
    {
        var settings = new LocalizationSettings();

        Assert.False(settings.IsInitialized);
        Assert.Equal("title", settings.GetString("title"));
    }

    /// <summary>
    /// Builds a table from key and text pairs. A repeated key makes ToDictionary throw, which would
    /// surface while the static tables are being initialized.
    /// </summary>
    private static StringTable Table(string code, string name, params (string Key, string Text)[] entries) =>
        new(new Locale(code, name), entries.ToDictionary(e => e.Key, e => e.Text));
}
