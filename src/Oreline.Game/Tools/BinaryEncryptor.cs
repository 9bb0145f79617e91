using System.Buffers;
using System.Text;

namespace Oreline.Game.Tools;

/// <summary>
/// The keyless hexadecimal form of saved files: the UTF-16 little-endian bytes of the text, each as
/// two upper-case digits. Lower-case digits read the same; an odd count or a non-digit pair fails.
/// </summary>
public sealed class BinaryEncryptor : IEncryptor
{
    public string Encode(string input) => Convert.ToHexString(Encoding.Unicode.GetBytes(input));

    public void Decode(string input, out string output) =>
        output = Encoding.Unicode.GetString(Convert.FromHexString(input));

    public TextWriter CreateWriter(Stream output) => new BinaryEncodingWriter(output);

    // A byte that is no ASCII digit fails here as the character it would have read as fails there.
    public char[] DecodeFile(ReadOnlySpan<byte> content, out int length)
    {
        if (content.Length % 2 != 0)
            throw new FormatException("The stored text has an odd number of hexadecimal digits.");
        var units = ArrayPool<byte>.Shared.Rent(content.Length / 2);
        try
        {
            if (Convert.FromHexString(content, units, out _, out var unitCount) != OperationStatus.Done)
                throw new FormatException("The stored text holds a character that is no hexadecimal digit.");
            var text = ArrayPool<char>.Shared.Rent(Encoding.Unicode.GetMaxCharCount(unitCount));
            length = Encoding.Unicode.GetChars(units.AsSpan(0, unitCount), text);
            return text;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(units);
        }
    }
}
