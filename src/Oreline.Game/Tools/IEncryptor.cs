namespace Oreline.Game.Tools;

/// <summary>Turns a saved file's JSON text into the stored text and back.</summary>
public interface IEncryptor
{
    string Encode(string input);

    /// <summary>Throws <see cref="FormatException"/> when the input is not a stored text.</summary>
    void Decode(string input, out string output);

    /// <summary>
    /// A writer that stores what it is given into <paramref name="output"/> as the file's bytes, the same
    /// bytes as <see cref="Encode"/> gives as UTF-8, piece by piece; disposing it writes the last piece
    /// and leaves the stream open.
    /// </summary>
    TextWriter CreateWriter(Stream output);

    /// <summary>
    /// As <see cref="Decode"/> of the file's bytes read as UTF-8 text that has no byte-order mark. The text is
    /// the first <paramref name="length"/> characters of an array rented from ArrayPool&lt;char&gt;.Shared,
    /// which the caller returns.
    /// </summary>
    char[] DecodeFile(ReadOnlySpan<byte> content, out int length);
}
