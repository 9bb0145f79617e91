using System.Text;

namespace Oreline.Engine.Serialization;

/// <summary>The chain of keys and indexes down to the value being read or written, for error messages.</summary>
internal sealed class JsonPath
{
    // Pushed and popped for every value of a large record, so a plain array rather than a list.
    private (string? Name, int Index)[] segments = new (string?, int)[16];

    public int Depth { get; private set; }

    public void Push(string name) => Push((name, 0));

    public void Push(int index) => Push((null, index));

    public void Pop() => Depth--;

    public void Clear() => Depth = 0;

    public override string ToString()
    {
        var text = new StringBuilder("$");
        for (var i = 0; i < Depth; i++)
        {
            var (name, index) = segments[i];
            if (name != null)
                text.Append('.').Append(name);
            else
                text.Append('[').Append(index.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(']');
        }

        return text.ToString();
    }

    private void Push((string?, int) segment)
    {
        if (Depth == segments.Length)
            Array.Resize(ref segments, Depth * 2);
        segments[Depth++] = segment;
    }
}
