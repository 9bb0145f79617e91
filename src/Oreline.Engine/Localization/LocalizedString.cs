using System.Globalization;
using Oreline.Engine.Diagnostics;

namespace Oreline.Engine.Localization;

/// <summary>A reference to one text of the string tables, with the arguments its "{0}" places are filled with.</summary>
public sealed class LocalizedString
{
    public LocalizedString()
    {
    }

    public LocalizedString(string key) => Key = key;

    public string Key { get; set; } = string.Empty;

    public object[]? Arguments { get; set; }

    /// <summary>The text in the selected language, filled with the arguments (numbers in the invariant form).</summary>
    public string GetLocalizedString(LocalizationSettings settings)
    {
        var text = settings.GetString(Key);
        if (Arguments is not { Length: > 0 })
            return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, Arguments);
        }
        catch (FormatException)
        {
            Log.Error($"Localization: the text of \"{Key}\" in {settings.SelectedLocale?.Code} does not take {Arguments.Length} arguments.");
            return text;
        }
    }
}
