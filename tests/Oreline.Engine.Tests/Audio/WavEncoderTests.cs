/*
 * Encodes five samples and reads the resulting bytes back field by field at their fixed offsets in
 * a 44-byte WAV header, then compares the sample data behind it.
 */
using System.Buffers.Binary;
using System.Text;
using Oreline.Engine.Audio;

namespace Oreline.Engine.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void HeaderDescribesMono16BitPcmAndDataFollowsLittleEndian()
    {
        // The two extremes and a negative value show that sign and byte order survive over the
        // full 16-bit range.
        var samples = new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue };

        var bytes = WavEncoder.Encode(new AudioSamples(samples, 22050));

        Assert.Equal(44 + samples.Length * 2, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own eight leading bytes: 54 bytes in all gives 46.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        // From here come the format chunk's length, the PCM tag 1 and the channel count 1.
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second are 22050 samples times 2 bytes; the next field is the 2 bytes of one
        // mono sample.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2)));
    }
}
