using System.Text.RegularExpressions;
using Oreline.Game.Configs;

namespace Oreline.Game.Core.Content;

/// <summary>
/// The string tables must agree: each is the language its file is named after, holds each key once
/// with a text, and holds every key of the first table with the same "{n}" places, so no label ever
/// falls back to another language or shows its key.
/// </summary>
internal static partial class LocalizationChecks
{
    public const string FolderName = "Localization";

    public static string AssetName(string code) => $"{FolderName}/{code}";

    public static void CheckConfig(LocalizationConfig config, ContentFileErrors errors)
    {
        errors.Require(config.Locales.Length > 0, "$.Locales", "no languages");
        for (var i = 0; i < config.Locales.Length; i++)
        {
            var code = config.Locales[i];
            errors.Require(CodeForm().IsMatch(code), $"$.Locales[{i}]", $"\"{code}\" is not a lower-case language code");
            errors.Require(Array.IndexOf(config.Locales, code) == i, $"$.Locales[{i}]", $"\"{code}\" is listed twice");
        }
    }

    public static ContentCheck<StringTableConfig> ForTable(string code) => (table, errors) =>
    {
        errors.Require(table.Code == code, "$.Code", $"\"{table.Code}\" is not the file's language \"{code}\"");
        errors.Require(table.NativeName.Trim().Length > 0, "$.NativeName", "empty language name");
        var keys = new HashSet<string>();
        for (var i = 0; i < table.Entries.Count; i++)
        {
            var entry = table.Entries[i];
            errors.Require(entry.Key.Trim().Length > 0, $"$.Entries[{i}].Key", "empty key");
            errors.Require(keys.Add(entry.Key), $"$.Entries[{i}].Key", $"\"{entry.Key}\" is repeated");
            errors.Require(entry.Text.Trim().Length > 0, $"$.Entries[{i}].Text", $"no text for \"{entry.Key}\"");
        }
    };

    /// <summary>Every table against the first: the same keys, each with the same places to fill.</summary>
    public static void CheckAgainstFallback(StringTableConfig fallback, StringTableConfig table, ContentFileErrors errors)
    {
        var texts = table.Entries.GroupBy(e => e.Key).ToDictionary(g => g.Key, g => g.First().Text);
        var fallbackKeys = new HashSet<string>(fallback.Entries.Select(e => e.Key));
        foreach (var entry in fallback.Entries)
        {
            if (!texts.TryGetValue(entry.Key, out var text))
                errors.Add("$.Entries", $"no \"{entry.Key}\", which {fallback.Code} has");
            else if (!Places(text).SetEquals(Places(entry.Text)))
                errors.Add("$.Entries", $"\"{entry.Key}\" has other places to fill than in {fallback.Code}");
        }

        foreach (var key in texts.Keys)
        {
            if (!fallbackKeys.Contains(key))
                errors.Add("$.Entries", $"\"{key}\" is not in {fallback.Code}");
        }
    }

    private static HashSet<string> Places(string text) => PlaceForm().Matches(text).Select(m => m.Value).ToHashSet();

    [GeneratedRegex("^[a-z]{2,3}$")]
    private static partial Regex CodeForm();

    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex PlaceForm();
}
