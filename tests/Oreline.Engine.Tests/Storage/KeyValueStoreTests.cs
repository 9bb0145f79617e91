/*
 * Checks that KeyValueStore keeps typed values on disk and copes with files it cannot read or
 * write. Setters save at once, with no separate save call, so a restart is imitated by building a
 * second store on the same folder. Problems with the file are logged instead of thrown, which is
 * why those tests capture the log.
 */
using System.Globalization;
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;

namespace Oreline.Engine.Tests.Storage;

public class KeyValueStoreTests
{
    /// <summary>
    /// A fixed time makes the name of a file set aside predictable: 01:02:03 on 30 March 2025 ends
    /// in 20250330010203.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTime(2025, 3, 30, 1, 2, 3, DateTimeKind.Utc));

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using var temporary = new TemporaryFolder();
        var folder = new DataFolder(temporary.Path);
        var store = new KeyValueStore(folder, Clock);
        store.SetInt("IS_FIRST_LAUNCH", 1);
        store.SetFloat("volume", 1f);
        store.SetString("name", "Grüße \"x\"");
        store.SetString("gone", "soon");
        store.DeleteKey("gone");

        var reopened = new KeyValueStore(folder, Clock);

        Assert.Equal(1, reopened.GetInt("IS_FIRST_LAUNCH"));
        Assert.Equal(1f, reopened.GetFloat("volume"));
        // Volume was saved as a float, so asking for an int gives the default 0 and no conversion.
        Assert.Equal(0, reopened.GetInt("volume"));
        Assert.Equal("Grüße \"x\"", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        Assert.Equal(new[] { KeyValueStore.FileName }, temporary.FileNames());
    }

    [Fact]
    public void Setting_a_key_again_replaces_its_value_and_type()
    {
        using var temporary = new TemporaryFolder();
        var folder = new DataFolder(temporary.Path);
        // Two separate stores make the changes, so the old int has to be removed from the file and
        // not just from memory.
        new KeyValueStore(folder, Clock).SetInt("k", 3);
        new KeyValueStore(folder, Clock).SetString("k", "three");

        var reopened = new KeyValueStore(folder, Clock);
        Assert.Equal("three", reopened.GetString("k"));
        Assert.Equal(0, reopened.GetInt("k"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("th-TH")] // a culture whose calendar counts 2025 as 2568
    public void A_broken_file_is_kept_aside_logged_once_and_the_store_starts_empty(string cultureName)
    {
        using var temporary = new TemporaryFolder();
        var folder = new DataFolder(temporary.Path);
        // The text breaks off after the first entry, with the array and the outer object still
        // open. That entry is complete, yet it must not be salvaged.
        File.WriteAllText(folder.GetPath(KeyValueStore.FileName), "{\"ints\":[{\"key\":\"IS_FIRST_LAUNCH\",\"value\":1}");

        using var log = Log.Capture();
        var previous = CultureInfo.CurrentCulture;
        // The culture is set just around the constructor, since loading and renaming happen there.
        // A date formatted with the Thai calendar would put 2568 in the file name.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
        KeyValueStore store;
        try
        {
            store = new KeyValueStore(folder, Clock);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        var error = Assert.Single(log.Errors);
        Assert.Contains("prefs.json.unreadable-20250330010203", error);
        Assert.False(store.HasKey("IS_FIRST_LAUNCH"));
        Assert.Equal(new[] { "prefs.json.unreadable-20250330010203" }, temporary.FileNames());

        store.SetInt("IS_FIRST_LAUNCH", 1);
        Assert.Equal(1, new KeyValueStore(folder, Clock).GetInt("IS_FIRST_LAUNCH"));
        // The new prefs file and the one set aside: saving again must not overwrite or delete the
        // unreadable data.
        Assert.Equal(2, temporary.FileNames().Length);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_value_kept_for_this_run()
    {
        using var temporary = new TemporaryFolder();
        var folder = new DataFolder(temporary.Path);
        var store = new KeyValueStore(folder, Clock);
        // Created after the store was loaded, a directory in the file's place makes the save fail
        // but not the start.
        Directory.CreateDirectory(folder.GetPath(KeyValueStore.FileName));

        using var log = Log.Capture();
        store.SetInt("k", 5);

        Assert.Single(log.Errors);
        // The value stays in memory, so the running program still sees 5 although nothing reached
        // the disk.
        Assert.Equal(5, store.GetInt("k"));
    }
}
