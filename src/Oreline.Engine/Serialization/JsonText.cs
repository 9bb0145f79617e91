namespace Oreline.Engine.Serialization;

/// <summary>
/// The engine's JSON form: public instance fields in declaration order (base class first), compact,
/// enumerations as integers, vectors as {"x","y","z"}, numbers in the invariant culture, never NaN or Infinity.
/// Fields marked [NonSerialized] are left out. Maps are not supported; containers save themselves as lists
/// through <see cref="ISerializationHooks"/>.
/// </summary>
public static class JsonText
{
    /// <summary>The value as compact JSON; throws <see cref="JsonFormatException"/> naming the field that cannot be written.</summary>
    public static string ToJson(object value) => JsonWriter.Write(value);

    /// <summary>
    /// Writes the same text as <see cref="ToJson"/> to <paramref name="output"/> in pieces, never holding
    /// it whole. On a <see cref="JsonFormatException"/> the text written so far is incomplete.
    /// </summary>
    public static void WriteJson(object value, TextWriter output) => JsonWriter.Write(value, output);

    /// <summary>
    /// Reads a saved record: a missing key keeps the constructor's value, an unknown key is skipped, and
    /// a null for a field declared without '?' keeps the constructor's value as a missing key does.
    /// </summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object FromJson(string json, Type type) => JsonReader.Read(json, type, null, rejectUnknownFields: false);

    /// <summary>
    /// As <see cref="FromJson{T}(string)"/> of the first <paramref name="length"/> characters of <paramref name="json"/>,
    /// read where they are: a large record is never copied into a string.
    /// </summary>
    public static T FromJson<T>(char[] json, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, json.Length);
        return (T)JsonReader.Read(json, length, typeof(T), null, rejectUnknownFields: false);
    }

    /// <summary>Reads a content file: as <see cref="FromJson{T}(string)"/>, but an unknown key is an error naming the file and the path.</summary>
    public static T FromContentJson<T>(string json, string sourceName) => (T)FromContentJson(json, typeof(T), sourceName);

    /// <inheritdoc cref="FromContentJson{T}(string, string)"/>
    public static object FromContentJson(string json, Type type, string sourceName) =>
        JsonReader.Read(json, type, sourceName, rejectUnknownFields: true);
}
