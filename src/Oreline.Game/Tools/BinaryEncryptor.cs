using System.Buffers;
using System.Runtime.InteropServices;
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
    // The digits are the text's UTF-16 units in memory order, so they are decoded straight into the
    // text; only a text with surrogates goes through the decoder, which mends a broken pair as before.
    public char[] DecodeFile(ReadOnlySpan<byte> content, out int length)
    {
        if (content.Length % 2 != 0)
            throw new FormatException("The stored text has an odd number of hexadecimal digits.");
        var byteCount = content.Length / 2;
        var text = ArrayPool<char>.Shared.Rent(byteCount / 2 + 1);
        char[]? result = null;
        try
        {
            var units = MemoryMarshal.AsBytes(text.AsSpan());
            if (Convert.FromHexString(content, units, out _, out _) != OperationStatus.Done)
                throw new FormatException("The stored text holds a character that is no hexadecimal digit.");
            length = byteCount / 2;
            var plain = byteCount % 2 == 0 && BitConverter.IsLittleEndian && !text.AsSpan(0, length).ContainsAnyInRange('\uD800', '\uDFFF');
            result = plain ? text : Decode(units[..byteCount], out length);
            return result;
        }
        finally
        {
            if (!ReferenceEquals(result, text))
                ArrayPool<char>.Shared.Return(text);
        }
    }

    private static char[] Decode(ReadOnlySpan<byte> units, out int length)
    {
        var text = ArrayPool<char>.Shared.Rent(Encoding.Unicode.GetMaxCharCount(units.Length));
        length = Encoding.Unicode.GetChars(units, text);
        return text;
    }
}
