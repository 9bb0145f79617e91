using System.Reflection;

namespace Oreline.Game.LocalDB;

/// <summary>The game's version text as the build stamps it; written into every save.</summary>
public static class AppVersion
{
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(AppVersion).Assembly.GetName().Version?.ToString()
        ?? string.Empty;
}
