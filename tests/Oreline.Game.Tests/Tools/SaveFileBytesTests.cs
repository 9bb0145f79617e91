using System.Numerics;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;
using Oreline.Game.Mining;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Tools;

/// <summary>
/// A save must come out byte for byte as the committed file, which an earlier build wrote: players'
/// files are read by every later build, and the writer may change only in how fast it gets there.
/// </summary>
public sealed class SaveFileBytesTests : IDisposable
{
    private const string FileName = "fixed-record.wsls";
    private const string FixturePath = "Tools/Fixtures/fixed-record.wsls";
    private readonly TempDataFolder folder = new();

    [SaveLoadData(FileName, EncryptionType.Binary)]
    private struct FixedRecord
    {
        public string text;
        public List<string> names;
        public double money;
        public float share;
        public long big;
        public bool flag;
        public ResourceType ore;
        public Vector3 spot;
        public ObservableObject<double> score;
        public SerializableDictionary<int, double> health;
        public SerializableDictionary<int, MiningResourceData> pieces;
        public SerializableObservableDictionary<InventoryItemType, int> items;
        public SerializableDictionary<string, List<ResourceType>> zones;
    }

    [Fact]
    public void A_save_writes_the_same_bytes_as_the_committed_file_and_reads_it_back()
    {
        var expected = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, FixturePath));

        SaveLoadSystem.TrySaveData(folder.DataFolder, Record());

        Assert.Equal(expected, File.ReadAllBytes(folder.DataFolder.GetPath(FileName)));
        var loaded = new FixedRecord();
        Assert.True(SaveLoadSystem.TryLoadData(folder.DataFolder, new ManualClock(DateTime.UnixEpoch), ref loaded));
        Assert.Equal(Record().text.Replace("\uD800", "\uFFFD"), loaded.text);
        Assert.Equal(Record().pieces[17].position, loaded.pieces[17].position);
        Assert.Equal(Record().health.Count, loaded.health.Count);
        // Saved again, what was read writes the same bytes, but for the lone surrogate the read mended.
        var mended = Record();
        mended.text = mended.text.Replace("\uD800", "\uFFFD");
        Assert.Equal(SavedBytes(mended), SavedBytes(loaded));
    }

    private static byte[] SavedBytes(FixedRecord record)
    {
        using var other = new TempDataFolder();
        SaveLoadSystem.TrySaveData(other.DataFolder, record);
        return File.ReadAllBytes(other.DataFolder.GetPath(FileName));
    }

    public void Dispose() => folder.Dispose();

    // Escapes, accents, a character outside the basic plane, numbers of every form, and enough
    // entries that a writer working in pieces crosses many of its piece boundaries.
    private static FixedRecord Record()
    {
        var record = new FixedRecord
        {
            text = "quote \" backslash \\ tab \t line\n bell \u0007 é ü 中 \U0001F48E lone \uD800 end",
            names = ["", "a", "Grüße", "\U0001F48E\U0001F48E"],
            money = 1234567.891,
            share = 0.1f,
            big = long.MinValue,
            flag = true,
            ore = ResourceType.Gold,
            spot = new Vector3(-1.5f, 1e-7f, 3.4e38f),
            score = new ObservableObject<double>(1e21),
            health = new(),
            pieces = new(),
            items = new() { { InventoryItemType.Gear, 4 }, { InventoryItemType.Fossil, 2 } },
            zones = new() { { "zone é", [ResourceType.Copper, ResourceType.Silver] }, { "", [] } },
        };
        for (var i = 0; i < 300; i++)
            record.health.Add(i * 7, i % 9 * 12.5 + i / 1000.0);
        for (var i = 0; i < 120; i++)
        {
            record.pieces.Add(i, new MiningResourceData
            {
                resourceType = (ResourceType)(10 + i % 3),
                position = new Vector3(i % 40 * 0.5f, 0.25f, i / 40 * 0.37f),
            });
        }

        return record;
    }
}
