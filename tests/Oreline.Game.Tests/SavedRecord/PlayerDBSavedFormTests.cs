/*
 * Pins the saved form of PlayerDB: its keys and their order, the values of a fresh record, and the
 * text of numbers and maps. Two tests look at the JSON that JsonText produces. The third goes
 * through SaveLoadSystem and a real file, saving, loading and saving again. Files of existing
 * players depend on this form, so a failure here means that a change to PlayerDB has altered what
 * is stored.
 */
using System.Text;
using System.Text.Json;
using Oreline.Engine.Serialization;
using Oreline.Engine.Timing;
using Oreline.Game.LocalDB;
using Oreline.Game.Managers;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.SavedRecord;

public class PlayerDBSavedFormTests
{
    // The keys of the saved record, in the order the file holds them.
    private static readonly string[] SavedKeys =
    {
        "cacheEvents", "savesVersion", "gameInstallDate", "lastGameDate", "lastDailyRewardCollectTime",
        "sessionsAmount", "daySessionsAmount", "localeCode", "totalRevenue", "isMusicEnable", "isSoundsEnable",
        "isVibrationsEnable", "hasRate", "lastRateShowedDate", "rateShowedAmount", "isTutorialComplete",
        "tutorialIndex", "tutorialIndependentsCompleteParts", "moneyAmount", "currencyMap", "cacheCurrencyMap",
        "inventoryItemsMap", "pricesMap", "purchaseData", "upgradesLevelsData", "lockedRewardedUpgradesData",
        "scoreAmount", "serviceOrdersAmountData", "cacheOrderedResourcesTypes", "currentUnlockedMinesAmount",
        "currentMineIndex", "currentMineLevelIndex", "blockHealthData", "minedResourcesData", "lastBlocksData",
        "zonesResourcesData", "moneyZonesMoneyValueData", "purchasedWorkersAmountByType", "truckServicedAmountById",
        "openedMoneyPacksId", "purchasedProductsIds", "rewardedShowedAmountData", "rewardedShowedAmount",
        "rewardedTotalRevenue", "interstitialShowedAmount", "noAdsOfferShowedAmount", "isAdsRemoved",
        "inAppTotalRevenue", "dinoIndex", "currentDinoBonesAttachIndexes", "currentDinoBonesStorageIndexes",
        "currentMiningDinoBonesMap", "currentMiningFossilMap", "currentMiningInventoryItemsMap",
        "bulldozerGameBestResourcesResults", "currentActiveTimers", "technologiesLevelsData",
        "technologiesCardsAmountData", "cacheTechnologiesCardsAmountData", "bulldozerRunsAmount",
        "boostersUsesAmountData", "offersData", "currentPassiveIncomeOpenAmount", "currentPassiveIncomeReward",
        "noAdsPurchasedDate", "eventsData", "battlePassOpenLevelsCount", "battlePassPremiumBuyed",
        "battlePassItemStates", "battlePassFreeApplyedMap", "battlePassPremiumApplyedMap",
    };

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    public void A_fresh_record_is_written_and_read_back_byte_for_byte(string cultureName)
    {
        using var culture = new CultureScope(cultureName);
        using var folder = new TempDataFolder();
        // Both amounts have fractions because a German decimal comma, as in 1234,5, would break
        // the JSON. 1234.5 and 0.25 are also exact as doubles, so rounding plays no part.
        var playerDB = new PlayerDB { totalRevenue = 1234.5 };
        playerDB.currencyMap.Add(CurrencyType.Money, 0.25);

        SaveLoadSystem.TrySaveData(folder.DataFolder, new ProjectData { playerDB = playerDB });
        // Read before the second save, which writes to the same path.
        var firstBytes = File.ReadAllBytes(folder.SaveFilePath);
        var read = default(ProjectData);
        // The record must load as it stands, since a fresh one put in its place would lose both
        // amounts.
        Assert.True(SaveLoadSystem.TryLoadData(folder.DataFolder, new ManualClock(DateTime.UnixEpoch), ref read));
        // Saves what was read, not the object built above, so a value lost in loading changes the
        // bytes.
        SaveLoadSystem.TrySaveData(folder.DataFolder, read);

        Assert.Equal(firstBytes, File.ReadAllBytes(folder.SaveFilePath));
        var json = DecodeFile(folder.SaveFilePath);
        Assert.Contains("\"totalRevenue\":1234.5,", json);
        // Maps are stored as a list of key and value pairs, and an enum key as its number: Money
        // is 0. Renumbering CurrencyType would therefore give saved balances to another currency.
        Assert.Contains("{\"key\":0,\"value\":0.25}", json);
    }

    [Fact]
    public void The_saved_keys_follow_the_declaration_order_and_leave_out_the_per_run_fields()
    {
        var json = JsonText.ToJson(new ProjectData { playerDB = new PlayerDB() });

        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        // The root holds nothing besides the record.
        Assert.Equal(new[] { "playerDB" }, root.EnumerateObject().Select(p => p.Name));
        var keys = root.GetProperty("playerDB").EnumerateObject().Select(p => p.Name).ToArray();
        // A field newly added to the saved record raises this count and needs its place in
        // SavedKeys. A field meant for one run only must stay out of the JSON, or it fails here.
        Assert.Equal(71, keys.Length);
        // Compares names letter by letter and in order, odd spellings such as
        // battlePassPremiumBuyed included. Correcting such a name in the class would change its
        // key, and values saved under the old one would no longer match.
        Assert.Equal(SavedKeys, keys);
    }

    [Fact]
    public void A_fresh_record_has_the_three_feedback_switches_on_and_everything_else_empty()
    {
        var json = JsonText.ToJson(new PlayerDB());

        // An empty map is written as an object with an empty values list, not as null or a missing
        // key, and an unset date as an empty string.
        Assert.StartsWith("{\"cacheEvents\":{\"values\":[]},\"savesVersion\":\"\",\"gameInstallDate\":\"\",", json);
        Assert.Contains("\"isMusicEnable\":true,\"isSoundsEnable\":true,\"isVibrationsEnable\":true,\"hasRate\":false,", json);
        // Money and score sit in a holder object with a value field, so they are written as
        // {"value":0} rather than a bare 0.
        Assert.Contains("\"moneyAmount\":{\"value\":0},", json);
        Assert.Contains("\"scoreAmount\":{\"value\":0},", json);
        // Checking the end as well as the start confirms that this map closes the record.
        Assert.EndsWith("\"battlePassPremiumApplyedMap\":{\"values\":[]}}", json);
    }

    /// <summary>
    /// Turns the stored file, which is encoded ASCII text, back into JSON so that a test can search
    /// it for plain fragments.
    /// </summary>
    private static string DecodeFile(string path)
    {
        new BinaryEncryptor().Decode(File.ReadAllText(path, Encoding.ASCII), out var json);
        return json;
    }
}
