/*
 * Checks what start-up makes of different save files: old money, a missing record, null or damaged
 * values, an unreadable file, and the save of an earlier run. Most tests write a file into a
 * temporary folder, start a GameRun on it and inspect the resulting PlayerDB and the captured
 * error lines. Start-up itself counts a session, so the expected sessionsAmount is one more than
 * the saved one. Handwritten JSON has to pass through BinaryEncryptor.Encode first, as the loader
 * expects the encoded form.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Timing;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.SavedRecord;

public class LocalDBLoadTests
{
    private static readonly DateTime Now = new(2026, 5, 4, 12, 0, 0);

    /// <summary>
    /// In the last two columns null means no Money entry at all, which differs from an entry of 0.
    /// A zero entry must win, or a player who had spent everything would get the old 500 back.
    /// </summary>
    public static TheoryData<string, double, double?, double?> MoneyRecords => new()
    {
        // case, old moneyAmount, Money wallet entry before, Money wallet entry after
        { "old money moves into the wallet", 500, null, 500 },
        { "an existing wallet entry wins", 500, 20, 20 },
        { "an existing zero entry wins too", 500, 0, 0 },
        { "no old money adds no entry", 0, null, null },
    };

    [Theory]
    [MemberData(nameof(MoneyRecords))]
    public void Old_money_is_moved_into_the_wallet_once(string scenario, double moneyAmount, double? walletBefore, double? walletAfter)
    {
        using var folder = new TempDataFolder();
        var saved = new PlayerDB();
        saved.moneyAmount.Value = moneyAmount;
        // The pattern matches any number, zero included, and skips only null.
        if (walletBefore is { } before)
            saved.currencyMap.Add(CurrencyType.Money, before);
        SaveLoadSystem.TrySaveData(folder.DataFolder, new ProjectData { playerDB = saved });

        var playerDB = new GameRun(folder, new ManualClock(Now)).Start().PlayerDB;

        // Keeps a missing entry as null so that it cannot be mistaken for a balance of 0.
        double? wallet = playerDB.currencyMap.TryGetValue(CurrencyType.Money, out var amount) ? amount : null;
        Assert.True(wallet == walletAfter, $"{scenario}: wallet {wallet}");
        // The old field keeps its amount after the move. What prevents a second move on the next
        // start is therefore the presence of the wallet entry.
        Assert.Equal(moneyAmount, playerDB.moneyAmount.Value);
    }

    [Fact]
    public void A_saved_root_without_a_record_starts_fresh()
    {
        using var folder = new TempDataFolder();
        SaveLoadSystem.TrySaveData(folder.DataFolder, new ProjectData());

        var playerDB = new GameRun(folder, new ManualClock(Now)).Start().PlayerDB;

        // A fresh record starts at 0 sessions and this start makes it 1.
        Assert.Equal(1, playerDB.sessionsAmount);
        Assert.True(playerDB.isMusicEnable && playerDB.isSoundsEnable && playerDB.isVibrationsEnable);
    }

    [Fact]
    public void A_hand_edited_null_container_keeps_the_rest_of_the_record_and_the_game_starts()
    {
        using var folder = new TempDataFolder();
        // One number among three nulls: the 4 shows whether the rest of the record survived or was
        // thrown away with them.
        File.WriteAllText(folder.SaveFilePath, new BinaryEncryptor().Encode(
            "{\"playerDB\":{\"sessionsAmount\":4,\"currencyMap\":null,\"tutorialIndependentsCompleteParts\":null,\"localeCode\":null}}"));
        using var log = Log.Capture();

        var run = new GameRun(folder, new ManualClock(Now)).Start();

        // Null containers are replaced without an error line, unlike the damaged values in the
        // test below.
        Assert.Empty(log.Errors);
        Assert.True(run.Level.IsInitialize);
        // 4 saved sessions plus this start.
        Assert.Equal(5, run.PlayerDB.sessionsAmount);
        Assert.Empty(run.PlayerDB.tutorialIndependentsCompleteParts);
        Assert.Equal(string.Empty, run.PlayerDB.localeCode);
    }

    /// <summary>
    /// Columns are the case name, the JSON and the expected error lines in order. A map entry is
    /// dropped both when its value is absent and when it is null. Counters are brought back into 0
    /// to 2147483646, one below the largest int, so adding one still fits: 2147483647 is lowered to
    /// 2147483646, and this start raises it to 2147483647 without wrapping.
    /// </summary>
    public static TheoryData<string, string, string[]> DamagedRecords => new()
    {
        {
            "a price table without its prices",
            "{\"playerDB\":{\"sessionsAmount\":4,\"pricesMap\":{\"values\":[{\"key\":1},{\"key\":2,\"value\":null}]}}}",
            ["The saved map entry \"Ore\" at values[0] has no value and is dropped", "The saved map entry \"Gem\" at values[1] has no value and is dropped"]
        },
        {
            "counters and indexes out of range",
            "{\"playerDB\":{\"sessionsAmount\":2147483647,\"tutorialIndex\":-2,\"currentMineIndex\":-1}}",
            [
                "The saved sessionsAmount was 2147483647, outside 0 to 2147483646; it is now 2147483646",
                "The saved tutorialIndex was -2, outside 0 to 2147483646; it is now 0",
                "The saved currentMineIndex was -1, outside 0 to 2147483646; it is now 0",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_value_is_mended_with_one_line_each_and_the_game_starts_on_the_rest(string scenario, string json, string[] lines)
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.SaveFilePath, new BinaryEncryptor().Encode(json));
        using var log = Log.Capture();

        var run = new GameRun(folder, new ManualClock(Now)).Start();

        // Compares the whole list, so an extra, missing or reordered line fails.
        Assert.Equal(lines, log.Errors);
        Assert.True(run.Level.IsInitialize, scenario);
        // A counter that had wrapped around on the start's increment would be negative here.
        Assert.True(run.PlayerDB.sessionsAmount > 0, scenario);
        Assert.True(run.PlayerDB.tutorialIndex >= 0 && run.PlayerDB.currentMineIndex >= 0, scenario);
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_and_the_run_starts_fresh()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.SaveFilePath, "7B00220\n");
        using var log = Log.Capture();

        var playerDB = new GameRun(folder, new ManualClock(Now)).Start().PlayerDB;

        Assert.Equal(1, playerDB.sessionsAmount);
        Assert.Single(log.Errors);
        // The file is kept under a new name that begins with the save's own name, and the text
        // inside must be untouched so that it can still be examined.
        var keptAside = Assert.Single(Directory.GetFiles(folder.Path, "oreline.wsls.unreadable-*"));
        Assert.Equal("7B00220\n", File.ReadAllText(keptAside));
    }

    [Fact]
    public void The_next_start_loads_what_the_pause_saved()
    {
        using var folder = new TempDataFolder();
        var clock = new ManualClock(Now);
        var first = GameRun.StartAndPause(folder, clock);
        // Changed after the pause has saved, so this money exists only in memory and must not turn
        // up in the second run.
        first.currencyMap[CurrencyType.Money] = 75;

        var second = new GameRun(folder, clock).Start().PlayerDB;

        // The first run saved 1 and the second start adds 1.
        Assert.Equal(2, second.sessionsAmount);
        Assert.Equal(first.gameInstallDate, second.gameInstallDate);
        Assert.Equal(AppVersion.Text, second.savesVersion);
        Assert.NotEmpty(second.savesVersion);
        Assert.False(second.currencyMap.ContainsKey(CurrencyType.Money));
    }
}
