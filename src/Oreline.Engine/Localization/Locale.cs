namespace Oreline.Engine.Localization;

/// <summary>An interface language: its code (a language tag such as "de") and its name in itself ("Deutsch").</summary>
public sealed record Locale(string Code, string NativeName);
