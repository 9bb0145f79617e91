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
    public void DecodeFile(ReadOnlySpan<byte> content, out string output) =>
        output = Encoding.Unicode.GetString(Convert.FromHexString(content));
}
