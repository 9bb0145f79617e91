/*
 * Pins the save text format, in which each byte of the UTF-16 text is written as two hexadecimal
 * digits. Encode and Decode work on whole strings, CreateWriter produces the same digits piece by
 * piece, and DecodeFile reads them from bytes into a buffer with a separate length. The tests hold
 * these ways against each other, above all where surrogate pairs are split, alone or reversed.
 */
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public class BinaryEncryptorTests
{
    private readonly BinaryEncryptor encryptor = new();

    /// <summary>
    /// The low byte comes first: "é" is 00E9 and becomes E900, and the gem, stored as the pair D83D
    /// DC8E, becomes 3DD88EDC.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}", "7B002200610022003A0031007D00")]
    [InlineData("abc", "610062006300")]
    [InlineData("é", "E900")]
    [InlineData("\U0001F48E", "3DD88EDC")]
    [InlineData("", "")]
    public void Encodes_utf16_bytes_as_upper_case_pairs_and_back(string text, string digits)
    {
        Assert.Equal(digits, encryptor.Encode(text));
        encryptor.Decode(digits, out var decoded);
        Assert.Equal(text, decoded);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5000)]
    public void The_writer_gives_the_same_digits_in_pieces_of_any_size_even_through_a_split_pair(int pieceLength)
    {
        // One repeat is 19 characters, so the text has 7600: pieces of 1 cut every pair in two,
        // and 5000 gives one long and one shorter piece.
        var text = string.Concat(Enumerable.Repeat("{\"é\":\U0001F48E,\"lone\":\"\uD800\"}", 400));
        var file = new MemoryStream();

        using (var writer = encryptor.CreateWriter(file))
        {
            for (var start = 0; start < text.Length; start += pieceLength)
                writer.Write(text.AsSpan(start, Math.Min(pieceLength, text.Length - start)));
        }

        // Read only after the writer is disposed, so that anything it still held is in the stream.
        Assert.Equal(encryptor.Encode(text), System.Text.Encoding.ASCII.GetString(file.ToArray()));
        var decoded = encryptor.DecodeFile(file.ToArray(), out var length);
        // The lone surrogate is not valid text and comes back as U+FFFD, so this one character
        // does not survive the round trip.
        Assert.Equal(text.Replace("\uD800", "\uFFFD"), new string(decoded, 0, length));
    }

    // A file is decoded in place unless its text needs the decoder's mending: both ways must agree.
    [Theory]
    [InlineData("7B002200")]
    [InlineData("7B")]
    [InlineData("3DD88EDC")]
    [InlineData("00D8")]
    [InlineData("8EDC3DD8")]
    [InlineData("")]
    public void A_file_decodes_as_its_text_does(string digits)
    {
        encryptor.Decode(digits, out var expected);

        var decoded = encryptor.DecodeFile(System.Text.Encoding.ASCII.GetBytes(digits), out var length);

        Assert.Equal(expected, new string(decoded, 0, length));
    }

    [Fact]
    public void Lower_case_digits_read_the_same()
    {
        encryptor.Decode("7b002200610022003a0031007d00", out var decoded);

        Assert.Equal("{\"a\":1}", decoded);
    }

    [Theory]
    [InlineData("7B00\n")]
    [InlineData("7B00\r\n")]
    [InlineData("7B0")]
    [InlineData("7G00")]
    public void Odd_length_or_non_digit_pairs_are_unreadable(string digits)
    {
        // "7B00" with a line feed has an odd length; with a carriage return and line feed the
        // length is even, but the last pair is not made of digits.
        Assert.Throws<FormatException>(() => encryptor.Decode(digits, out _));
        Assert.Throws<FormatException>(() => encryptor.DecodeFile(System.Text.Encoding.ASCII.GetBytes(digits), out _));
    }
}
