/*
 * Saves and loads small record structs and checks the stored bytes, the log and what is left on
 * disk after a failure. A load returns false when there is no usable record and leaves the
 * caller's value alone, but throws when the system refuses the read. The tests therefore seed the
 * record with a value unlike the saved one, so that an unwanted change shows. Each test works in
 * its own temporary folder, which Dispose deletes, with a clock that stands still so the names of
 * set-aside files are known.
 */
using System.Text;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Inventory;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

public sealed class SaveLoadSystemTests : IDisposable
{
    private const string FileName = "record.wsls";
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random name keeps every case out of
    /// the others' files.
    /// </summary>
    private readonly DataFolder folder = new(Path.Combine(Path.GetTempPath(), "oreline-game-test-" + Guid.NewGuid().ToString("N")));
    /// <summary>
    /// This moment appears as 20250304050607 in the names of set-aside files.
    /// </summary>
    private readonly ManualClock clock = new(new DateTime(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc));

    /// <summary>
    /// The attribute gives the file name and the stored form; Binary means the JSON text written as
    /// hexadecimal digits.
    /// </summary>
    [SaveLoadData(FileName, EncryptionType.Binary)]
    private struct SavedRecord
    {
        public double money;
        public SerializableObservableDictionary<InventoryItemType, int> items;
    }

    [SaveLoadData("plain.json", EncryptionType.None)]
    private struct PlainRecord
    {
        public string name;
    }

    /// <summary>
    /// Carries no attribute, so the save system has no file name for it.
    /// </summary>
    private struct UnmarkedRecord
    {
        public int value;
    }

    private string SavePath => folder.GetPath(FileName);

    /// <summary>
    /// Gear has the larger enum number but goes in first, so a writer that sorted its keys would be
    /// caught.
    /// </summary>
    private static SavedRecord Record(double money) =>
        new() { money = money, items = new() { { InventoryItemType.Gear, 4 }, { InventoryItemType.Fossil, 2 } } };

    [Fact]
    public void A_saved_record_reads_back_from_its_hexadecimal_file()
    {
        SaveLoadSystem.TrySaveData(folder, Record(12.5));
        var loaded = new SavedRecord();

        Assert.True(SaveLoadSystem.TryLoadData(folder, clock, ref loaded));

        // Enum keys are saved as numbers, in the order they were added: Gear as 10, then Fossil as
        // 5.
        const string json = "{\"money\":12.5,\"items\":{\"values\":[{\"key\":10,\"value\":4},{\"key\":5,\"value\":2}]}}";
        Assert.Equal(new BinaryEncryptor().Encode(json), File.ReadAllText(SavePath));
        // Each character is two UTF-16 bytes and each byte two hexadecimal digits, so the file has
        // four bytes per JSON character and no room for a byte order mark or a line break.
        Assert.Equal(json.Length * 4, new FileInfo(SavePath).Length);
        Assert.Equal(12.5, loaded.money);
        Assert.Equal([InventoryItemType.Gear, InventoryItemType.Fossil], loaded.items.Keys);
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    [InlineData("utf-32BE")]
    public void A_file_written_as_text_by_another_program_reads_by_its_byte_order_mark(string encodingName)
    {
        var encoding = Encoding.GetEncoding(encodingName);
        // WriteAllText puts the encoding's byte order mark in front of the digits, which is the
        // reader's only clue to the encoding.
        File.WriteAllText(SavePath, Hex("{\"money\":3}"), encoding);
        var data = Record(5);

        Assert.True(SaveLoadSystem.TryLoadData(folder, clock, ref data), encodingName);
        Assert.Equal(3, data.money);
    }

    [Fact]
    public void A_plain_record_is_stored_as_its_json()
    {
        SaveLoadSystem.TrySaveData(folder, new PlainRecord { name = "é" });

        // The byte comparison also rules out a byte order mark and an escaped form of the accent.
        Assert.Equal("{\"name\":\"é\"}"u8.ToArray(), File.ReadAllBytes(folder.GetPath("plain.json")));
    }

    [Fact]
    public void No_file_is_no_record_and_no_message()
    {
        using var log = Log.Capture();
        var data = Record(1);

        Assert.False(SaveLoadSystem.TryLoadData(folder, clock, ref data));
        Assert.Empty(log.Lines);
        Assert.Equal(1, data.money);
    }

    [Fact]
    public void A_record_without_the_attribute_is_neither_written_nor_read()
    {
        using var log = Log.Capture();
        var data = new UnmarkedRecord { value = 3 };

        SaveLoadSystem.TrySaveData(folder, data);
        Assert.False(SaveLoadSystem.TryLoadData(folder, clock, ref data));

        // One line comes from the save and one from the load.
        Assert.Equal(["SaveLoadDataAttribute was not found!", "SaveLoadDataAttribute was not found!"], log.Errors);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// JSON has no number form for NaN or infinity, so those two fail while the text is made; the
    /// third fails at the disk.
    /// </summary>
    public static TheoryData<string, Action<DataFolder>> FailedWrites => new()
    {
        { "NaN in the record", f => SaveLoadSystem.TrySaveData(f, Record(double.NaN)) },
        { "infinity in the record", f => SaveLoadSystem.TrySaveData(f, Record(double.PositiveInfinity)) },
        {
            "the file cannot be created", f =>
            {
                // A folder at the temporary path keeps the temporary file from being created, so
                // the write fails before it can touch the saved file.
                Directory.CreateDirectory(AtomicFile.TemporaryPathFor(f.GetPath(FileName)));
                SaveLoadSystem.TrySaveData(f, Record(99));
            }
        },
    };

    [Theory]
    [MemberData(nameof(FailedWrites))]
    public void A_failed_write_is_one_error_line_and_the_last_good_file_stays(string name, Action<DataFolder> write)
    {
        SaveLoadSystem.TrySaveData(folder, Record(7));
        var good = File.ReadAllBytes(SavePath);
        // Capture starts after the good save, so only the failing write is counted.
        using var log = Log.Capture();

        write(folder);

        var error = Assert.Single(log.Lines);
        Assert.True(error.Level == LogLevel.Error && error.Message.Contains(SavePath), name);
        Assert.Equal(good, File.ReadAllBytes(SavePath));
        // File.Exists is false for a folder, so the third case passes although its blocking folder
        // is still there.
        Assert.False(File.Exists(AtomicFile.TemporaryPathFor(SavePath)), name);
    }

    /// <summary>
    /// The digits must run to the very end of the file, so even a final line break spoils it. The
    /// truncated JSON and the repeated key are valid hexadecimal and fail only at the later JSON
    /// step. An empty file counts as unreadable, not as missing.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "a trailing line break", Hex("{\"money\":1}") + "\n" },
        { "a non-digit pair", "7B00ZZ00" },
        { "not json", Hex("{\"money\":") },
        { "a repeated key", Hex("{\"items\":{\"values\":[{\"key\":1,\"value\":2},{\"key\":1,\"value\":3}]}}") },
        { "an empty file", "" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_with_one_error_line_naming_it(string name, string content)
    {
        File.WriteAllText(SavePath, content);
        using var log = Log.Capture();
        var data = Record(5);

        Assert.False(SaveLoadSystem.TryLoadData(folder, clock, ref data), name);

        // The file moves to its own name plus the clock's time, with its content intact, and the
        // error line gives that new path.
        var aside = SavePath + ".unreadable-20250304050607";
        Assert.False(File.Exists(SavePath));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(log.Errors));
        Assert.Equal(5, data.money);
    }

    /// <summary>
    /// Opening a pipe with no writer would block, and /dev/zero never ends, so these must be
    /// recognised before any read. The pipe and device cases need a Unix system.
    /// </summary>
    public static TheoryData<string, Action<string>> NotRecordFiles => new()
    {
        { "a pipe", path => System.Diagnostics.Process.Start("mkfifo", [path]).WaitForExit() },
        { "a link to a device", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a folder", path => Directory.CreateDirectory(Path.Combine(path, "inside")) },
        {
            // Sparse: the disk holds none of it.
            "a file above 64 MB", path =>
            {
                using var file = File.Create(path);
                // One byte over the limit is the smallest size that must be turned away.
                file.SetLength(SaveLoadSystem.MaxFileBytes + 1);
            }
        },
    };

    [Theory]
    [MemberData(nameof(NotRecordFiles))]
    public void What_is_no_record_file_is_set_aside_unread_and_the_next_save_writes_a_file(string name, Action<string> create)
    {
        create(SavePath);
        using var log = Log.Capture();
        var data = Record(5);

        // The last argument takes the place of the file read and throws if it is called, so a load
        // that tried to read would run into it.
        Assert.False(SaveLoadSystem.TryLoadData(folder, clock, ref data, _ => throw new InvalidOperationException("read")), name);

        Assert.Contains(SavePath + ".unreadable-20250304050607", Assert.Single(log.Errors));
        Assert.False(File.Exists(SavePath) || Directory.Exists(SavePath), name);
        // The path has to be free again, or this save could not put a plain file there.
        SaveLoadSystem.TrySaveData(folder, Record(6));
        Assert.True(SaveLoadSystem.TryLoadData(folder, clock, ref data), name);
        Assert.Equal(6, data.money);
    }

    [Fact]
    public void A_file_the_system_will_not_read_stays_where_it_is_and_stops_the_load()
    {
        SaveLoadSystem.TrySaveData(folder, Record(7));
        var saved = File.ReadAllBytes(SavePath);
        using var log = Log.Capture();
        var data = Record(5);

        // An IOException says nothing about the content, so unlike a broken file this one is not
        // moved aside. The exception also keeps the caller from taking the failure for a missing
        // record, which returns false.
        var failure = Assert.Throws<SaveFileReadException>(() =>
            SaveLoadSystem.TryLoadData(folder, clock, ref data, _ => throw new IOException("Input/output error")));

        Assert.Equal($"The save file {SavePath} cannot be read (IOException: Input/output error); it is left as it is", failure.Message);
        Assert.Empty(log.Lines);
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        // The single entry shows that no set-aside copy or temporary file was made.
        Assert.Equal([FileName], Directory.GetFileSystemEntries(folder.Path).Select(Path.GetFileName));
        Assert.Equal(5, data.money);
    }

    [Fact]
    public void A_second_unreadable_file_at_the_same_moment_does_not_replace_the_first()
    {
        File.WriteAllText(SavePath, "x");
        var data = new SavedRecord();
        SaveLoadSystem.TryLoadData(folder, clock, ref data);
        // The clock has not moved, so both files ask for the same name and the second gets the
        // suffix -1.
        File.WriteAllText(SavePath, "y");

        SaveLoadSystem.TryLoadData(folder, clock, ref data);

        Assert.Equal("x", File.ReadAllText(SavePath + ".unreadable-20250304050607"));
        Assert.Equal("y", File.ReadAllText(SavePath + ".unreadable-20250304050607-1"));
    }

    /// <summary>
    /// Little-endian UTF-16 puts the low byte first, so "{" becomes 7B00.
    /// </summary>
    private static string Hex(string json) => Convert.ToHexString(Encoding.Unicode.GetBytes(json));

    public void Dispose() => Directory.Delete(folder.Path, recursive: true);
}
