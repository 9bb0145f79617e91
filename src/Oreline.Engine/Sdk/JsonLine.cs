using System.Globalization;
using System.Text;
using Oreline.Engine.Serialization;

namespace Oreline.Engine.Sdk;

/// <summary>One line of the service log: a JSON object built member by member, texts escaped, numbers in the invariant form.</summary>
public sealed class JsonLine
{
    private readonly SdkEventLog log;
    private readonly StringBuilder text = new("{");

    internal JsonLine(SdkEventLog log) => this.log = log;

    public JsonLine Add(string key, string? value) => AddRaw(key, value == null ? "null" : JsonText.ToJson(value));

    public JsonLine Add(string key, double value) =>
        AddRaw(key, double.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : JsonText.ToJson(value.ToString(CultureInfo.InvariantCulture)));

    public JsonLine Add(string key, bool? value) => AddRaw(key, value == null ? "null" : value.Value ? "true" : "false");

    /// <summary>A member holding an object of text members, in the order given.</summary>
    public JsonLine Add(string key, IEnumerable<KeyValuePair<string, string>> members)
    {
        var inner = new StringBuilder("{");
        foreach (var (name, value) in members)
        {
            if (inner.Length > 1)
                inner.Append(',');
            inner.Append(JsonText.ToJson(name)).Append(':').Append(JsonText.ToJson(value));
        }

        return AddRaw(key, inner.Append('}').ToString());
    }

    /// <summary>A member whose value is JSON text already, such as an event's parameters; anything else is kept as a text.</summary>
    public JsonLine AddJson(string key, string json) => AddRaw(key, IsJsonObject(json) ? json : JsonText.ToJson(json));

    public string ToJson() => text + "}";

    public void Write() => log.Append(ToJson());

    private JsonLine AddRaw(string key, string value)
    {
        if (text.Length > 1)
            text.Append(',');
        text.Append(JsonText.ToJson(key)).Append(':').Append(value);
        return this;
    }

    private static bool IsJsonObject(string json)
    {
        try
        {
            using var document = System.Text.Json.JsonDocument.Parse(json);
            return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}
