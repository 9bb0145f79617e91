using System.Buffers;
using System.Text;

namespace Oreline.Game.Tools;

/// <summary>
/// Writes the digits of <see cref="BinaryEncryptor.Encode"/> as the text arrives, so a large record is
/// never held whole as text, bytes or digits. The digits gather in a buffer of their own and go out in
/// large writes, as a write to the file system costs about the same whatever its size. The UTF-16
/// encoder keeps a surrogate half that ends one piece for the next, so a pair split between writes
/// comes out as one character.
/// </summary>
internal sealed class BinaryEncodingWriter : TextWriter
{
    private const int CharactersPerPiece = 4096;
    private const int DigitsPerWrite = 256 * 1024;

    private readonly Stream output;
    private readonly Encoder utf16 = Encoding.Unicode.GetEncoder();

    // Room for a kept surrogate half beside a full piece.
    private readonly byte[] units = ArrayPool<byte>.Shared.Rent((CharactersPerPiece + 1) * 2);
    private readonly byte[] digits = ArrayPool<byte>.Shared.Rent(DigitsPerWrite);
    private int digitCount;
    private bool disposed;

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
            Encode(piece, last: false);
            buffer = buffer[piece.Length..];
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && !disposed)
        {
            disposed = true;
            try
            {
                Encode(ReadOnlySpan<char>.Empty, last: true);
                SendDigits();
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(units);
                ArrayPool<byte>.Shared.Return(digits);
            }
        }

        base.Dispose(disposing);
    }

    private void Encode(ReadOnlySpan<char> piece, bool last)
    {
        var byteCount = utf16.GetBytes(piece, units, flush: last);
        if (digitCount + byteCount * 2 > digits.Length)
            SendDigits();
        Convert.TryToHexString(units.AsSpan(0, byteCount), digits.AsSpan(digitCount), out var written);
        digitCount += written;
    }

    private void SendDigits()
    {
        output.Write(digits, 0, digitCount);
        digitCount = 0;
    }
}
