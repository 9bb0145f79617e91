using System.Text;

namespace Oreline.Game.Tools;

/// <summary>
/// Writes the digits of <see cref="BinaryEncryptor.Encode"/> as the text arrives, a piece at a time, so
/// a large record is never held whole as text, bytes or digits. The UTF-16 encoder keeps a surrogate
/// half that ends one piece for the next, so a pair split between writes comes out as one character.
/// </summary>
internal sealed class BinaryEncodingWriter : TextWriter
{
    private const int CharactersPerPiece = 4096;

    private readonly Stream output;
    private readonly Encoder utf16 = Encoding.Unicode.GetEncoder();

    // Room for a kept surrogate half beside a full piece.
    private readonly byte[] units = new byte[(CharactersPerPiece + 1) * 2];
    private readonly byte[] digits = new byte[(CharactersPerPiece + 1) * 4];

    public BinaryEncodingWriter(Stream output) => this.output = output;

    public override Encoding Encoding => Encoding.ASCII;

    public override void Write(char value) => Write(new ReadOnlySpan<char>(in value));

    public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

    public override void Write(string? value) => Write(value.AsSpan());

    public override void Write(ReadOnlySpan<char> buffer)
    {
        while (!buffer.IsEmpty)
        {
            var piece = buffer[..Math.Min(buffer.Length, CharactersPerPiece)];
            WritePiece(piece, last: false);
            buffer = buffer[piece.Length..];
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            WritePiece(ReadOnlySpan<char>.Empty, last: true);
        base.Dispose(disposing);
    }

    private void WritePiece(ReadOnlySpan<char> piece, bool last)
    {
        var byteCount = utf16.GetBytes(piece, units, flush: last);
        Convert.TryToHexString(units.AsSpan(0, byteCount), digits, out var digitCount);
        output.Write(digits, 0, digitCount);
    }
}
