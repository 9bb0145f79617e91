namespace Oreline.Engine.Analytics;

/// <summary>One named parameter of an app-core event: a text, or a floating-point number when the text is null.</summary>
public readonly record struct AppCoreParameter(string Name, string? Text, double Number)
{
    public static AppCoreParameter Of(string name, string text) => new(name, text, 0d);

    public static AppCoreParameter Of(string name, double number) => new(name, null, number);
}
