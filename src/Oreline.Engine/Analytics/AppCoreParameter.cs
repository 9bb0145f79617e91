namespace Oreline.Engine.Analytics;

/// <summary>One named parameter of an app-core event: a text or a floating-point number.</summary>
public readonly record struct AppCoreParameter(string Name, string? Text, double Number)
{
    public bool IsText => Text != null;

    public static AppCoreParameter Of(string name, string text) => new(name, text, 0d);

    public static AppCoreParameter Of(string name, double number) => new(name, null, number);
}
