using System.Globalization;

namespace Oreline.Engine.Localization;

/// <summary>The machine's interface language as a two-letter code: the user's culture, else the locale variables.</summary>
public static class SystemLanguage
{
    public static string Detect()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (!string.IsNullOrEmpty(culture.Name))
            return culture.TwoLetterISOLanguageName;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX")
                return value.Split('_', '.', '-', '@')[0].ToLowerInvariant();
        }

        return string.Empty;
    }
}
