using System.Text;

namespace Oreline.Engine.Serialization;

/// <summary>The chain of keys and indexes down to the value being read or written, for error messages.</summary>
internal sealed class JsonPath
{
    private readonly List<(string? Name, int Index)> segments = new();

    public int Depth => segments.Count;

    public void Push(string name) => segments.Add((name, 0));

    public void Push(int index) => segments.Add((null, index));

    public void Pop() => segments.RemoveAt(segments.Count - 1);

    public void Clear() => segments.Clear();

    public override string ToString()
    {
        var text = new StringBuilder("$");
        foreach (var (name, index) in segments)
        {
            if (name != null)
                text.Append('.').Append(name);
            else
                text.Append('[').Append(index.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(']');
        }

        return text.ToString();
    }
}
