/*
 * Pins the exact name and JSON text of the analytics events, one table row per call on the
 * manager. Each row is raised on a fixture that is already set up and started, so the event
 * reaches the recording client directly and can be compared as text. Two further tests cover what
 * the table can't show well: which order counts are reported at all, and whether special
 * characters in values survive a round trip through a JSON parser.
 */
using System.Text.Json;
using Oreline.Game.Configs;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Managers.Analytics;

public class AnalyticsEventTextTests
{
    /// <summary>
    /// Rows hold a label, the call, the event name and the JSON. The JSON is compared as a string,
    /// so property order and the quotes around numbers are part of the expectation. Joined fields
    /// use underscores: MineLevelComplete(2, 3, 7) gives full_data "2_3". A rewarded placement
    /// splits at its first underscore only, so "MoneyChest_chest_07" becomes
    /// {"MoneyChest":"chest_07"}, and "Booster" with no underscore gets an empty detail. The part
    /// before the split also builds placement_amount and placement_at_mine, as in "Upgrade_4" and
    /// "Upgrade_1". A null popup name is written as empty text.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsManager>, string, string> Events => new()
    {
        { "first launch", a => a.FirstLaunch(), "first_launch", """{"value":"first_launch"}""" },
        { "locale", a => a.LocaleSelect("de"), "locale_init", """{"locale":"de"}""" },
        { "locale change", a => a.LocaleChanged("en", "fr"), "locale_changed", """{"old_locale":"en","new_locale":"fr","old_new":"en_fr"}""" },
        { "tutorial step", a => a.TutorialStepComplete(3, "MiningPart"), "tutorial", """{"step_id":"3","step_name":"MiningPart"}""" },
        { "tutorial done", a => a.TutorialComplete(), "tutorial_complete", """{"result":"complete"}""" },
        { "mine unlocked", a => a.MineUnlocked(2), "mine_unlocked", """{"mine_id":"2"}""" },
        { "mine level", a => a.MineLevelComplete(2, 3, 7), "mine_level_complete", """{"mine_id":"2","mine_level":"3","mine_level_total":"7","full_data":"2_3"}""" },
        { "purchase zone", a => a.PurchaseZone("Smelter", 5), "purchase_zone", """{"title":"Smelter","title_at_mine_level":"Smelter_5"}""" },
        { "player upgrade", a => a.UpgradeEntity(EntityType.Player, "Speed", 4), "player_upgrade", """{"upgrade_title":"Speed","level":"4","full_data":"Speed_4"}""" },
        { "staff hired", a => a.UpgradeEntity(EntityType.Staff, "mover_card", 2), "staff_upgrade", """{"upgrade_title":"mover_card","level":"2","full_data":"mover_card_2"}""" },
        { "bulldozer upgrade", a => a.UpgradeEntity(EntityType.Bulldozer, "Power", 1), "bulldozer_upgrade", """{"upgrade_title":"Power","level":"1","full_data":"Power_1"}""" },
        { "other entity", a => a.UpgradeEntity(EntityType.Unknown, "Speed", 1), "unknown", """{"upgrade_title":"Speed","level":"1","full_data":"Speed_1"}""" },
        { "technology", a => a.TechnologyUpgrade("Price_Ore", 2, 3), "technology_upgrade", """{"technology_title":"Price_Ore","level":"2","full_data":"Price_Ore_2"}""" },
        { "bulldozer run", a => a.BulldozerRunComplete(4, 1, "ad", "yes"), "bulldozer_run_complete", """{"run_number":"4","run_number_session":"1","extended":"ad","double_reward":"yes"}""" },
        { "orders", a => a.ServiceOrder(SalesResourcesType.Gem, 6), "orders_complete", """{"order_type":"Gem","orders_amount":"6","orders_total":"Gem_6"}""" },
        { "dino complete", a => a.DinoComplete(1, "Raptor", 9), "dino_complete", """{"dino_id":"1","dino_name":"Raptor","dino_at_mine":"Raptor_9"}""" },
        { "dino sold", a => a.DinoSold(1, "Raptor", 9), "dino_sold", """{"dino_id":"1","dino_name":"Raptor","dino_at_mine":"Raptor_9"}""" },
        { "chest", a => a.ChestOpen(6, "rv"), "chest_open", """{"mine_level":"6","reward":"rv","chest_reward":"chest_6_rv"}""" },
        { "offline income", a => a.OfflineIncome(12, "free"), "offline_income", """{"session_number":"12","reward":"free","offline_reward":"offline_12_free"}""" },
        { "popup", a => a.PopupShowed("MoneyChest"), "popup_showed", """{"placement":"MoneyChest"}""" },
        { "popup of a booster without id", a => a.PopupShowed(null), "popup_showed", """{"placement":""}""" },
        { "offer popup", a => a.OfferPopupShowed("starter_pack", "offers_queue"), "offer_popup", """{"offer_id":"starter_pack","request_type":"offers_queue"}""" },
        { "safe", a => a.PassiveIncome(7, 2, "more_half", "ad"), "safe_reward", """{"count_total":"7","count_session":"2","safe_progress":"more_half","reward_type":"ad"}""" },
        { "daily reward", a => a.DailyReward(3), "daily_reward", """{"day":"3"}""" },
        { "rate us", a => a.RateUs("yes", 2), "rate_us", """{"result":"yes","showed_number":"2","result_total":"2_yes"}""" },
        { "shop item", a => a.ShopItemPurchase("Currency", "crystals_pack"), "shop_item_purchase", """{"item_type":"Currency","item_title":"crystals_pack"}""" },
        { "pass reward", a => a.ApplyBattlePassReward(5, "p", 10, 1, 2), "ancient_fossils_reward", """{"pass_level":"5p","days_from_install":"10","mine":"1","mine_level":"1_2","pass_level_at_mine":"5p_1"}""" },
        { "free pass reward", a => a.ApplyBattlePassReward(5, "", 10, 1, 2), "ancient_fossils_reward", """{"pass_level":"5","days_from_install":"10","mine":"1","mine_level":"1_2","pass_level_at_mine":"5_1"}""" },
        { "interstitial start", a => a.InterstitialStarted(3, 0, 2), "int_started", """{"days_from_install":"3","mine":"0","mine_level":"0_2"}""" },
        { "interstitial end", a => a.InterstitialCompleted(3, 0, 2), "int_completed", """{"days_from_install":"3","mine":"0","mine_level":"0_2"}""" },
        { "rewarded request", a => a.RewardedRequest("MoneyChest_chest_07"), "rv_requested", """{"placement":{"MoneyChest":"chest_07"}}""" },
        { "rewarded request without detail", a => a.RewardedRequest("Booster"), "rv_requested", """{"placement":{"Booster":""}}""" },
        {
            "rewarded start", a => a.RewardedStarted("Upgrade_player_Speed", 4, 3, 1, 2), "rv_started",
            """{"placement":{"Upgrade":"player_Speed"},"placement_amount":"Upgrade_4","days_from_install":"3","mine":"1","mine_level":"1_2","placement_at_mine":"Upgrade_1"}"""
        },
        {
            "rewarded end", a => a.RewardedCompleted("Booster", 0, 0, 0, 0), "rv_completed",
            """{"placement":{"Booster":""},"placement_amount":"Booster_0","days_from_install":"0","mine":"0","mine_level":"0_0","placement_at_mine":"Booster_0"}"""
        },
    };

    /// <summary>
    /// A new event needs a row above, with an argument that really gets reported: the orders row
    /// uses 6 because a count such as 5 would send nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_goes_out_under_its_name_with_its_parameter_text(string scenario, Action<AnalyticsManager> raise, string name, string json)
    {
        // Starting the service first keeps the cache out of the way, so the client sees the event
        // within the call itself.
        var fixture = AnalyticsFixture.Started();

        raise(fixture.Analytics);

        // Assert.True is used for the count so that the scenario label appears in the failure
        // message; the lambda in the row would not identify it.
        Assert.True(fixture.Client.Events.Count == 1, scenario);
        Assert.Equal((name, json), fixture.Client.Events[0]);
        // The buffer is sent once per event, so an event does not wait in the client for later
        // ones.
        Assert.Equal(1, fixture.Client.Sends);
        // Parsing throws on malformed JSON, which guards against a typing slip in the expected
        // text of the row.
        using var parsed = JsonDocument.Parse(json);
    }

    /// <summary>
    /// Reported counts are those that leave 1 when divided by 5: 1, 6 and 11 pass, while 2, 5 and
    /// 10 do not. Zero is tested apart because it leaves 0 and must stay silent.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Orders_are_reported_for_the_first_and_every_fifth_after(int servicedCount, bool reported)
    {
        var fixture = AnalyticsFixture.Started();

        fixture.Analytics.ServiceOrder(SalesResourcesType.Ore, servicedCount);

        // The fixture is new for each case, so the client holds either no event or exactly this
        // one, and the comparison covers both outcomes.
        Assert.Equal(reported, fixture.Client.Events.Count == 1);
    }

    /// <summary>
    /// Values are checked after parsing instead of as raw text, so the test holds whichever valid
    /// JSON escape is chosen for a character.
    /// </summary>
    [Fact]
    public void Quotes_backslashes_and_line_breaks_in_values_are_escaped()
    {
        // The value holds quotes, a backslash, a newline and a tab, each of which would break a
        // JSON string if written as it is.
        const string title = "Drill \"Mk\\2\"\nline\ttab";
        var fixture = AnalyticsFixture.Started();

        fixture.Analytics.PurchaseZone(title, 3);
        // The first underscore still splits the placement, giving the key Chest and the detail
        // "a"\b with its quotes and line break, so the nested object needs escaping too.
        fixture.Analytics.RewardedRequest("Chest_\"a\"\\b\r\n");

        using var purchase = JsonDocument.Parse(fixture.Client.Events[0].Json);
        Assert.Equal(title, purchase.RootElement.GetProperty("title").GetString());
        // The joined field must be escaped as well, since it repeats the title with "_3" added
        // after the tab-separated text.
        Assert.Equal(title + "_3", purchase.RootElement.GetProperty("title_at_mine_level").GetString());
        using var rewarded = JsonDocument.Parse(fixture.Client.Events[1].Json);
        Assert.Equal("\"a\"\\b\r\n", rewarded.RootElement.GetProperty("placement").GetProperty("Chest").GetString());
    }
}
