namespace Oreline.Engine.Storage;

/// <summary>
/// The temporary file of a whole-file write: bytes go straight on to the file, and after every half
/// megabyte the system is asked to start putting what is written on the disk, so the closing flush
/// waits for the tail only while the rest of the file is still being made.
/// </summary>
internal sealed class WritebackFileStream(FileStream file) : Stream
{
    private const long BytesPerHint = 512 * 1024;

    private long hinted;

    public override bool CanRead => false;

    public override bool CanSeek => false;

    public override bool CanWrite => true;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => file.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        file.Write(buffer);
        HintWhenDue();
    }

    public override void WriteByte(byte value)
    {
        file.WriteByte(value);
        HintWhenDue();
    }

    public override void Flush() => file.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    private void HintWhenDue()
    {
        var written = file.Position;
        if (written - hinted < BytesPerHint)
            return;
        file.Flush(flushToDisk: false);
        DiskWriteback.Start(file.SafeFileHandle, hinted, written - hinted);
        hinted = written;
    }
}
