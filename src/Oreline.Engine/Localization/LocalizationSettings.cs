using Oreline.Engine.Diagnostics;
using Oreline.Engine.Storage;

namespace Oreline.Engine.Localization;

using Oreline.Engine.Scene;

/// <summary>
/// The scene's interface language: the string tables, the language chosen and its change event. The
/// choice is kept in the key-value store; the first start takes the system's language when a table
/// has it, else the first table's. A key missing from the chosen table falls back to the first table,
/// then to the key itself, with one error line per key and language.
/// </summary>
public sealed class LocalizationSettings
{
    public const string SelectedLocaleKey = "selected-locale";

    private readonly List<StringTable> tables = new();
    private readonly List<Locale> locales = new();
    private readonly HashSet<(string Locale, string Key)> reportedMissing = new();
    private KeyValueStore? store;
    private StringTable? selected;

    /// <summary>Raised with the new language after the choice changed.</summary>
    public event Action<Locale>? SelectedLocaleChanged;

    public bool IsInitialized { get; private set; }

    /// <summary>The languages in the tables' order.</summary>
    public IReadOnlyList<Locale> AvailableLocales => locales;

    public Locale? SelectedLocale
    {
        get => selected?.Locale;
        set
        {
            var table = value == null ? null : Find(value.Code);
            if (table == null || table == selected)
                return;
            selected = table;
            store?.SetString(SelectedLocaleKey, table.Locale.Code);
            Listeners.Raise(SelectedLocaleChanged, table.Locale, nameof(SelectedLocaleChanged));
        }
    }

    /// <summary>The scene's settings; a scene nobody gave tables shows keys as they are.</summary>
    public static LocalizationSettings Of(Scene scene) => scene.Services.GetOrAdd(() => new LocalizationSettings());

    /// <param name="tables">The first is the fallback language.</param>
    /// <param name="systemLanguage">The two-letter code of the system's language.</param>
    public void Initialize(IReadOnlyList<StringTable> stringTables, KeyValueStore? keyValueStore, string systemLanguage)
    {
        if (stringTables.Count == 0)
            throw new ArgumentException("No string tables.", nameof(stringTables));
        tables.Clear();
        tables.AddRange(stringTables);
        locales.Clear();
        locales.AddRange(tables.Select(t => t.Locale));
        store = keyValueStore;
        var stored = keyValueStore?.GetString(SelectedLocaleKey) ?? string.Empty;
        selected = Find(stored) ?? Find(systemLanguage) ?? tables[0];
        if (stored.Length > 0 && Find(stored) == null)
            Log.Error($"Localization: the chosen language \"{stored}\" has no strings; showing {selected.Locale.Code}.");
        IsInitialized = true;
    }

    /// <summary>The text of <paramref name="key"/> in the selected language.</summary>
    public string GetString(string key)
    {
        if (selected == null || key.Length == 0)
            return key;
        if (selected.TryGet(key, out var text))
            return text;
        if (reportedMissing.Add((selected.Locale.Code, key)))
            Log.Error($"Localization: no text for \"{key}\" in {selected.Locale.Code}.");
        return tables[0].TryGet(key, out var fallback) ? fallback : key;
    }

    private StringTable? Find(string code)
    {
        foreach (var table in tables)
        {
            if (string.Equals(table.Locale.Code, code, StringComparison.OrdinalIgnoreCase))
                return table;
        }

        return null;
    }
}
