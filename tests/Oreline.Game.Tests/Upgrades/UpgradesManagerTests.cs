/*
 * Checks the upgrade manager's arithmetic and bookkeeping: the value at a level, the price of the
 * next one, the effect of technologies, saving, events and the lock on upgrades taken for an ad. A
 * test builds a fixture, puts levels straight into its PlayerDB, registers configs where it needs
 * them and then asks the manager by id. Upgrade ids join the config id and the upgrade type, as in
 * "player_Speed". The manager reads the same PlayerDB dictionaries the tests write, so a level set
 * there shows in the next call.
 */
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Tools;
using static Oreline.Game.Tests.Upgrades.UpgradesFixture;

namespace Oreline.Game.Tests.Upgrades;

public class UpgradesManagerTests
{
    /// <summary>
    /// A level applies that many steps to the default value, and once the list runs out its last
    /// step is used again. Level 3 with steps 1.1 and 1.2 gives 1 * 1.1 * 1.2 * 1.2 = 1.584; added,
    /// 0.5 and 0.25 give 2 + 0.5 + 0.25 + 0.25 = 3. Level 0 leaves the default as it is.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, new[] { 1.1f, 1.2f }, 3, 1.584f)]
    [InlineData(false, 2f, new[] { 0.5f, 0.25f }, 3, 3f)]
    [InlineData(true, 1.5f, new[] { 2f, 3f }, 3, 27f)]
    [InlineData(false, 1.5f, new[] { 2f, 3f }, 3, 9.5f)]
    [InlineData(true, 4f, new[] { 2f }, 0, 4f)]
    public void A_level_multiplies_or_adds_its_steps_and_the_last_step_repeats(bool multiplier, float defaultValue, float[] steps, int level, float expected)
    {
        using var fixture = new UpgradesFixture();
        var entry = Param(UpgradeType.Speed, defaultValue, steps, multiplier: multiplier);

        Assert.Equal(expected, fixture.Manager.GetUpgradeValue(entry, level), 4);
    }

    /// <summary>
    /// The price is the start price times the coefficient to the power of the level: 100 * 1.5^3 =
    /// 337.5, expected as 338. Some round results come out one lower (1000 as 999, 1440 as 1439),
    /// while 150 stays. A free first level still counts in the growth, so level 1 costs 150. A
    /// discount of 0.1 turns 1440 into 1296, and one of 5 still leaves 14, not a negative price.
    /// </summary>
    [Theory]
    [InlineData(100, 1.5f, 3, false, 0f, 338d)]
    [InlineData(1000, 1.5f, 0, false, 0f, 999d)]
    [InlineData(500, 1.5f, 0, false, 0f, 499d)]
    [InlineData(1000, 1.2f, 2, false, 0f, 1439d)]
    [InlineData(1000, 1.2f, 2, false, 0.1f, 1296d)]
    [InlineData(100, 1.5f, 0, true, 0f, 0d)]
    [InlineData(100, 1.5f, 1, true, 0f, 150d)]
    [InlineData(1000, 1.2f, 2, false, 5f, 14d)]
    public void The_next_level_costs_the_grown_start_price_less_the_discount(int startPrice, float priceCoefficient, int level, bool firstFree, float discountPerLevel, double expected)
    {
        using var fixture = new UpgradesFixture(Technology(TechnologyType.UpgradesDiscount, new UpgradesDiscountTechnologySubtypeData { targetEntityType = EntityType.Player }, discountPerLevel));
        // The key joins the technology type and the subtype's target entity. At level 1 the
        // discount per level applies once.
        fixture.PlayerDB.technologiesLevelsData["UpgradesDiscount_Player"] = 1;
        var config = Config("player", EntityType.Player, Param(UpgradeType.Speed, startPrice: startPrice, priceCoefficient: priceCoefficient, firstFree: firstFree));
        fixture.Manager.RegistrationUpgradeEntity(config, new CountingUpgradable());
        fixture.PlayerDB.upgradesLevelsData["player_Speed"] = level;

        Assert.Equal(expected, fixture.Manager.GetCurrentUpgradePrice("player_Speed"));
    }

    [Fact]
    public void Registration_keeps_saved_levels_and_an_upgrade_saves_at_once_and_tells_its_entity()
    {
        using var fixture = new UpgradesFixture();
        var manager = fixture.Manager;
        // Saved before registration, so the test can tell a kept level from one reset to 0; Speed
        // has no entry and must start at 0.
        fixture.PlayerDB.upgradesLevelsData["player_HandCapacity"] = 4;
        var config = Config("player", EntityType.Player,
            Param(UpgradeType.Speed, 1f, [1.1f], multiplier: true),
            Param(UpgradeType.HandCapacity, 6f, [2f]));
        var player = new CountingUpgradable();
        var events = new List<string>();
        manager.OnUpgradeComplete += () => events.Add("any");
        manager.OnConcreteUpgradeComplete += id => events.Add(id);

        manager.RegistrationUpgradeEntity(config, player);

        Assert.True(manager.HasUpgradeConfig(config));
        Assert.Equal(0, manager.GetCurrentUpgradeLevel("player_Speed"));
        Assert.Equal(4, manager.GetCurrentUpgradeLevel("player_HandCapacity"));
        // Four levels with the single step of 2 added each time: 6 + 4 * 2 = 14.
        Assert.Equal(14f, manager.GetCurrentUpgradeValue(config, UpgradeType.HandCapacity));
        Assert.Equal(EntityType.Player, manager.GetEntityType("player_Speed"));
        Assert.Equal(EntityType.Unknown, manager.GetEntityType("staff_Speed"));

        manager.Upgrade("player_Speed");

        Assert.Equal(1, player.Updates);
        // The general event comes before the one that carries the id.
        Assert.Equal(["any", "player_Speed"], events);
        Assert.Equal(1.1f, manager.GetCurrentUpgradeValue("player_Speed"), 5);
        Assert.Equal(1.21f, manager.GetNextUpgradeValue("player_Speed"), 5);
        // The total sums levels over the entity's upgrades: Speed 1 plus HandCapacity 4.
        Assert.Equal(5, manager.GetTotalUpgradesAmount("player"));
        var saved = default(Oreline.Game.LocalDB.ProjectData);
        // Reads the save back from disk without asking for a save first, so it passes only if
        // Upgrade itself wrote the file.
        Assert.True(SaveLoadSystem.TryLoadData(new Engine.Storage.DataFolder(Path.GetDirectoryName(fixture.SaveFilePath)!), fixture.Scene.Clock, ref saved));
        Assert.Equal(1, saved.playerDB!.upgradesLevelsData["player_Speed"]);
    }

    [Fact]
    public void Only_power_is_raised_by_the_drill_power_technology_and_the_dearest_price_scans_every_table()
    {
        using var fixture = new UpgradesFixture(Technology(TechnologyType.DrillPower, new CommonTechnologySubtypeData(), 0.5f));
        // The common subtype adds nothing after the underscore, so the key ends with it.
        fixture.PlayerDB.technologiesLevelsData["DrillPower_"] = 1;
        var player = Config("player", EntityType.Player, Param(UpgradeType.Power, 2f, startPrice: 80), Param(UpgradeType.Speed, 2f, startPrice: 40));
        var staff = Config("staff", EntityType.Staff, Param(UpgradeType.Speed, 3f, startPrice: 120));
        fixture.Manager.RegistrationUpgradeEntity(player, new CountingUpgradable());
        fixture.Manager.RegistrationUpgradeEntity(staff, new CountingUpgradable());

        // The bonus is a share of the value, not an amount added to it: 2 * (1 + 0.5) = 3, where
        // adding would give 2.5.
        Assert.Equal(3f, fixture.Manager.GetCurrentUpgradeValue("player_Power"));
        Assert.Equal(2f, fixture.Manager.GetCurrentUpgradeValue("player_Speed"));
        // The dearest upgrade sits in the second table; a scan that stopped at the player's would
        // return 80.
        Assert.Equal(120d, fixture.Manager.GetMaxUpgradePrice());
    }

    [Fact]
    public void An_upgrade_raised_for_an_ad_waits_for_a_paid_raise()
    {
        using var fixture = new UpgradesFixture();
        var manager = fixture.Manager;

        Assert.True(manager.CanRewardedUpgrade("player_Speed"));
        manager.LockRewardedUpgrade("player_Speed");
        // Locking twice must leave one entry in the saved list, so that a single unlock frees the
        // upgrade.
        manager.LockRewardedUpgrade("player_Speed");
        Assert.False(manager.CanRewardedUpgrade("player_Speed"));
        Assert.Equal(["player_Speed"], fixture.PlayerDB.lockedRewardedUpgradesData);
        manager.UnlockRewardedUpgrade("player_Speed");
        Assert.True(manager.CanRewardedUpgrade("player_Speed"));
    }
}
