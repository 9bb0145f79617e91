/*
 * Checks that AtomicFile replaces a file whole or leaves the old one as it was. New content first
 * goes to a temporary file, whose place TemporaryPathFor gives, and is then renamed over the
 * target. The tests make single steps of that path fail and look at what remains on disk. Each
 * works in its own TemporaryFolder, whose FileNames show whether a temporary file was left behind.
 */
using System.Text;
using Oreline.Engine.Storage;

namespace Oreline.Engine.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void Writes_replace_the_whole_file_without_a_byte_order_mark_and_leave_no_temporary_file()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "save.wsls");

        // The first text is longer than the second, so writing over it in place would leave its
        // tail behind.
        AtomicFile.WriteAllText(path, "a much longer first text", Encoding.UTF8);
        AtomicFile.WriteAllText(path, "äb", Encoding.UTF8);

        // The umlaut takes two bytes in UTF-8. Encoding.UTF8 has a byte order mark to offer, so
        // the exact bytes show that it is not written.
        Assert.Equal(new byte[] { 0xC3, 0xA4, (byte)'b' }, File.ReadAllBytes(path));
        Assert.Equal("äb", AtomicFile.ReadAllText(path, Encoding.UTF8));
        Assert.Equal(new[] { "save.wsls" }, folder.FileNames());
    }

    // A large file is handed to the disk in parts while it is written; every way of writing must arrive whole.
    [Fact]
    public void A_large_file_written_in_pieces_of_every_kind_arrives_whole()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "save.wsls");
        // The size, 3 MiB and 5 bytes, is no multiple of a round buffer size, so the last part is
        // a partial one. The fixed seed gives the same bytes on each run.
        var bytes = new byte[3 * 1024 * 1024 + 5];
        new Random(7).NextBytes(bytes);

        AtomicFile.Write(path, stream =>
        {
            stream.WriteByte(bytes[0]);
            stream.Write(bytes, 1, 6);
            // Byte 0 and the six after it are written by now, so the next piece starts at 7.
            var at = 7;
            foreach (var piece in new[] { 300_000, 1, 700_000, 64 * 1024 })
            {
                stream.Write(bytes.AsSpan(at, piece));
                at += piece;
            }

            // The loop ends at 1,065,544, which leaves 2,080,189 bytes for one single large write.
            stream.Write(bytes, at, bytes.Length - at);
        });

        Assert.Equal(bytes, File.ReadAllBytes(path));
        Assert.Equal(new[] { "save.wsls" }, folder.FileNames());
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_intact()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "save.wsls");
        File.WriteAllText(path, "old");

        // Something that is not our file sits where the temporary file goes.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(path));
        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "new", Encoding.UTF8));
        Assert.Equal("old", File.ReadAllText(path));
        // The directory must outlive the failure: cleaning up may not remove something the write
        // did not create.
        Assert.True(Directory.Exists(AtomicFile.TemporaryPathFor(path)));

        var strictAscii = Encoding.GetEncoding("us-ascii", EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);
        // The directory still blocks the temporary path, so an encoding error here, not a file
        // error, means the text is encoded before that path is opened.
        Assert.Throws<EncoderFallbackException>(() => AtomicFile.WriteAllText(path, "ä", strictAscii));
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void A_failed_rename_removes_the_temporary_file()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "save.wsls");
        // A directory at the target cannot be replaced by a file, so the write gets as far as the
        // rename and fails there.
        Directory.CreateDirectory(path);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(path, "new", Encoding.UTF8));
        Assert.Equal(new[] { "save.wsls" }, folder.FileNames());
    }

    [Fact]
    public void A_path_that_is_a_link_is_written_through_it_and_stays_a_link()
    {
        using var folder = new TemporaryFolder();
        var elsewhere = Path.Combine(folder.Path, "cloud");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "save.wsls");
        File.WriteAllText(target, "old");
        var link = Path.Combine(folder.Path, "save.wsls");
        File.CreateSymbolicLink(link, target);

        // Renaming over the link itself would turn it into a plain file and leave the target old.
        // The second write shows that the link still works after the first.
        AtomicFile.WriteAllText(link, "new", Encoding.UTF8);
        AtomicFile.WriteAllText(link, "newer", Encoding.UTF8);

        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal("newer", File.ReadAllText(target));
        // The link's target folder must hold no leftover temporary file either.
        Assert.Equal(["save.wsls"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
    }
}
