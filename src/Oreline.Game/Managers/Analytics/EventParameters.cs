using System.Globalization;
using System.Text;
using Oreline.Engine.Serialization;

namespace Oreline.Game.Managers.Analytics;

/// <summary>
/// Builds an event's parameters as one JSON object whose values are all texts, in the order they
/// are added. Keys and values are escaped, so a name holding a quote or a line break stays one value.
/// </summary>
public sealed class EventParameters
{
    private readonly StringBuilder text = new("{");

    public EventParameters Add(string key, string? value)
    {
        AppendKey(key);
        AppendString(value);
        return this;
    }

    public EventParameters Add(string key, int value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A member whose value is an object of one text member.</summary>
    public EventParameters Add(string key, string innerKey, string? innerValue)
    {
        AppendKey(key);
        text.Append('{');
        AppendString(innerKey);
        text.Append(':');
        AppendString(innerValue);
        text.Append('}');
        return this;
    }

    public string ToJson() => text + "}";

    private void AppendKey(string key)
    {
        if (text.Length > 1)
            text.Append(',');
        AppendString(key);
        text.Append(':');
    }

    private void AppendString(string? value) => text.Append(JsonText.ToJson(value ?? string.Empty));
}
