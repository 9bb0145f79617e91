/*
 * Passes text through unchanged; the file methods only convert between characters and UTF-8
 * without a byte-order mark.
 */
using System.Buffers;
using System.Text;

namespace Oreline.Game.Tools;

/// <summary>Stores the JSON text as it is.</summary>
public sealed class NoneEncryptor : IEncryptor
{
    /// <summary>
    /// Malformed input is replaced with U+FFFD instead of throwing, as the throwing option is left
    /// off.
    /// </summary>
    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    public string Encode(string input) => input;

    public void Decode(string input, out string output) => output = input;

    public TextWriter CreateWriter(Stream output) => new StreamWriter(output, FileEncoding, bufferSize: -1, leaveOpen: true);

    public char[] DecodeFile(ReadOnlySpan<byte> content, out int length)
    {
        // Sized for the worst case, so characters past length are leftovers.
        var text = ArrayPool<char>.Shared.Rent(FileEncoding.GetMaxCharCount(content.Length));
        length = FileEncoding.GetChars(content, text);
        return text;
    }
}
