/*
 * Checks ResourcesManager as the source of pieces, blocks, prices, icons and race lists. The tests
 * share a pattern: adjust the fixture's config or record, call SetUpServices, then ask the manager
 * and compare. Pieces and blocks are borrowed with a Get call and handed back with a Return call,
 * and getting the same object again proves that it came from a pool. Destroyed objects are checked
 * only after a frame has run.
 */
using Oreline.Engine.Diagnostics;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Prefabs;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Tools;
using Oreline.Game.Ui.Controls.Common.RewardView;

namespace Oreline.Game.Tests.Managers;

public class ResourcesManagerTests
{
    /// <summary>
    /// Each test gets its own fixture, which is not set up yet, so that a test can still change the
    /// configuration.
    /// </summary>
    private readonly ResourcesManagerFixture fixture = new();
    private ResourcesManager Manager => fixture.Manager;

    [Fact]
    public void Pieces_and_blocks_come_from_their_pools_and_go_back_reset()
    {
        fixture.SetUpServices();

        var ore = Manager.GetResource(ResourceType.Copper, ResourceGradeType.Ore)!;
        var bill = (Money)Manager.GetResource(ResourceType.Money, ResourceGradeType.Default)!;
        var block = Manager.GetBlock(ResourceType.Silver)!;

        Assert.Equal((ResourceType.Copper, ResourceGradeType.Ore, ResourceRaceType.Ore), (ore.ResourceType, ore.ResourceGradeType, ore.ResourceRaceType));
        Assert.True(ore.GameObject.ActiveSelf);
        Assert.Equal(ResourceType.Silver, block.BlockType);
        // Pool ids are built from the kind and, for pieces, the grade, so each pair of kind and
        // grade has a pool of its own.
        Assert.Equal("resources_Copper_Ore", Manager.GetResourcePoolId(ResourceType.Copper, ResourceGradeType.Ore));
        Assert.Equal("resources_Money_Default", Manager.GetResourcePoolId(ResourceType.Money, ResourceGradeType.Default));
        Assert.Equal("block_Silver", Manager.GetBlockPoolId(ResourceType.Silver));

        // Gives the bill a value other than its default, so that a missing reset would show when
        // it is taken again.
        bill.SetValue(37);
        Manager.ReturnResource(bill);
        Manager.ReturnResource(ore);
        Manager.ReturnBlock(block);

        Assert.False(ore.GameObject.ActiveSelf);
        var billAgain = (Money)Manager.GetResource(ResourceType.Money, ResourceGradeType.Default)!;
        // The same object must come back, now worth BillValue again and not 37.
        Assert.Same(bill, billAgain);
        Assert.Equal(CurrencyPieceTemplates.BillValue, billAgain.CurrentValue);
        Assert.Same(ore, Manager.GetResource(ResourceType.Copper, ResourceGradeType.Ore));
        Assert.Same(block, Manager.GetBlock(ResourceType.Silver));
    }

    [Fact]
    public void Taking_and_returning_pieces_from_warm_pools_allocates_nothing()
    {
        fixture.SetUpServices();
        // The array is made once and outside the measured part, since it would count as an
        // allocation itself.
        var taken = new Resource[400];
        // The first round creates the pieces and the second, after a frame, runs on filled pools;
        // only the third is measured, when pools and code paths are warm.
        TakeAndReturn(taken);
        new SceneRunner(fixture.Scene).RunFrames(1);
        TakeAndReturn(taken);

        // This counter covers the current thread only, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        TakeAndReturn(taken);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Unknown_pairs_log_their_message_and_give_nothing()
    {
        fixture.SetUpServices();
        using var log = Log.Capture();

        Assert.Null(Manager.GetResource(ResourceType.Gold, ResourceGradeType.Production));
        Assert.Null(Manager.GetBlock(ResourceType.Gold));
        // The two price lookups miss in different ways: there is no Gem table at all, while the
        // Ore table exists but has no ruby. Both give 0 and log an error.
        Assert.Equal(0d, Manager.GetResourcePrice(ResourceType.Copper, SalesResourcesType.Gem));
        Assert.Equal(0d, Manager.GetResourceBasePrice(ResourceType.Ruby, SalesResourcesType.Ore));
        // A missing icon is silent: five lookups fail here, but only four messages are expected.
        Assert.Null(Manager.GetResourceIconByType(ResourceType.Gold, ResourceGradeType.Ore));

        Assert.Equal(
            [
                "Not find Gold_Production in ResourcesConfig. Please check prefab.",
                "Not find block prefab for Gold in ResourcesConfig. Please check prefab.",
                "No find price in ResourcesPriceConfig for Gem_Copper",
                "No find price in ResourcesPriceConfig for Ore_Ruby",
            ],
            log.Errors);
    }

    [Fact]
    public void Pieces_the_catalogue_does_not_know_are_destroyed_on_return()
    {
        fixture.SetUpServices();
        // Made straight from a template, past the manager, so there is no pool that could take the
        // piece back; topaz has no entry in the catalogue.
        var stray = fixture.Scene.Instantiate(GemPieceTemplates.For(ResourceType.Topaz, PiecePalette.Gems[ResourceType.Topaz]).First()).GetComponent<Resource>()!;
        var strayBlock = fixture.Scene.Instantiate(BlockTemplates.For(ResourceType.Gold, PiecePalette.Ores[ResourceType.Gold])).GetComponent<Block>()!;

        Manager.ReturnResource(stray);
        Manager.ReturnBlock(strayBlock);
        // Lets the frame pass in which the destruction takes effect.
        new SceneRunner(fixture.Scene).RunFrames(1);

        Assert.False(stray.IsAlive());
        Assert.False(strayBlock.IsAlive());
    }

    [Fact]
    public void The_catalogue_skips_unknown_kinds_keeps_the_first_block_and_refuses_a_repeated_pair()
    {
        // Has a valid look and id but the kind Unknown, so it is the kind alone that makes the
        // catalogue skip it.
        var unknownKind = new ResourceTemplate("Resource_Nothing", ResourceType.Unknown, ResourceGradeType.Ore, ResourceRaceType.Ore, "", OrePieceTemplates.For(ResourceType.Copper, PiecePalette.Rock).First().Look);
        var copperLook = BlockTemplates.For(ResourceType.Copper, PiecePalette.Rock).Look;
        var secondCopperBlock = new BlockTemplate("Block_Copper_Other", ResourceType.Copper, copperLook, (_, _) => copperLook);
        fixture.Library.Add(unknownKind);
        fixture.Library.Add(secondCopperBlock);
        // Both ids go to the end of their lists, after the fixture's own entries, so the regular
        // copper block is the first one met.
        fixture.Config.ResourcesPrefabs.Add(unknownKind.Id);
        fixture.Config.BlocksPrefabs.Add(secondCopperBlock.Id);

        fixture.SetUpServices();

        Assert.False(fixture.Config.ResourcesPrefabsMap.ContainsKey(ResourceType.Unknown));
        // A second block for the same kind is ignored without an error, whereas a second piece for
        // the same kind and grade throws.
        Assert.Equal(PieceIds.Block(ResourceType.Copper), Manager.GetBlock(ResourceType.Copper)!.Name);

        fixture.Config.ResourcesPrefabs.Add(PieceIds.Template(ResourceType.Copper, ResourceGradeType.Ore));
        // Initialize is called directly, as the config alone is under test from here on.
        var repeated = Assert.Throws<InvalidOperationException>(() => fixture.Config.Initialize(fixture.Library));
        Assert.Contains("Copper_Ore twice", repeated.Message);
        // Replaces the repeated entry just added, so the wrong template type is the only thing
        // left to refuse. The id does exist in the library, but as a block.
        fixture.Config.ResourcesPrefabs[^1] = PieceIds.Block(ResourceType.Gold);
        var wrongKind = Assert.Throws<InvalidOperationException>(() => fixture.Config.Initialize(fixture.Library));
        Assert.Contains("\"Block_Gold\", which is not a ResourceTemplate", wrongKind.Message);
    }

    [Fact]
    public void Seeding_keeps_saved_prices_and_adds_what_the_record_lacks()
    {
        // The record holds copper at 9 against 2 in the config, and has no silver and no Ingot
        // table.
        fixture.PlayerDB.pricesMap.Add(SalesResourcesType.Ore, new SerializableDictionary<ResourceType, double> { [ResourceType.Copper] = 9 });
        fixture.Config.ResourcesPriceConfig.PriceMap.Add(SalesResourcesType.Ingot, new SerializableDictionary<ResourceType, double> { [ResourceType.Copper] = 6 });

        fixture.SetUpServices();

        // The saved 9 wins over the config's 2, silver is filled in at 3, and the Ingot table is
        // added as a whole.
        Assert.Equal(9d, Manager.GetResourcePrice(ResourceType.Copper, SalesResourcesType.Ore));
        Assert.Equal(3d, Manager.GetResourcePrice(ResourceType.Silver, SalesResourcesType.Ore));
        Assert.Equal(6d, Manager.GetResourceBasePrice(ResourceType.Copper, SalesResourcesType.Ingot));
        // Neither side has Gem prices, and seeding must not create an empty table for them.
        Assert.False(fixture.PlayerDB.pricesMap.ContainsKey(SalesResourcesType.Gem));
    }

    [Fact]
    public void Price_technologies_scale_only_the_sales_types_they_accept()
    {
        fixture.Config.ResourcesPriceConfig.PriceMap[SalesResourcesType.Ore][ResourceType.Copper] = 10;
        // Copper gets the same price of 10 under both sales types, so a difference in the results
        // can come only from the technology.
        fixture.Config.ResourcesPriceConfig.PriceMap.Add(SalesResourcesType.Gem, new SerializableDictionary<ResourceType, double> { [ResourceType.Copper] = 10 });
        fixture.Technologies.TechnologiesData =
        [
            new TechnologyData
            {
                technologyType = TechnologyType.Price,
                technologySubtypeData = new ResourcesPriceTechnologySubtypeData { targetSalesResourcesTypes = [SalesResourcesType.Ore] },
                increaseCoefficient = 0.25f,
            },
        ];
        // The level has to be in the record before setup; the key joins the technology type and
        // the sales type it targets.
        fixture.PlayerDB.technologiesLevelsData["Price_Ore"] = 2;

        fixture.SetUpServices();

        // Two levels of 0.25 add up: 10 × (1 + 2 × 0.25) = 15. Compounding would give 15.625. The
        // base price stays at 10.
        Assert.Equal(15d, Manager.GetResourcePrice(ResourceType.Copper, SalesResourcesType.Ore));
        Assert.Equal(10d, Manager.GetResourceBasePrice(ResourceType.Copper, SalesResourcesType.Ore));
        Assert.Equal(10d, Manager.GetResourcePrice(ResourceType.Copper, SalesResourcesType.Gem));
    }

    [Fact]
    public void Race_lists_are_handed_out_as_views_that_cannot_change_the_catalogue()
    {
        fixture.SetUpServices();

        var ores = Manager.GetResourcesTypesByRace(ResourceRaceType.Ore);

        Assert.Equal([ResourceType.Copper, ResourceType.Silver], ores);
        // Repeated calls hand out the same view instead of building a new list each time.
        Assert.Same(ores, Manager.GetResourcesTypesByRace(ResourceRaceType.Ore));
        // A read-only view may still implement IList, so the test tries to write through that
        // interface and expects both adding and replacing to be refused.
        var asList = Assert.IsAssignableFrom<IList<ResourceType>>(ores);
        Assert.Throws<NotSupportedException>(() => asList.Add(ResourceType.Gold));
        Assert.Throws<NotSupportedException>(() => asList[0] = ResourceType.Gold);
        Assert.True(Manager.IsConsistentResource(ResourceType.Silver, ResourceRaceType.Ore));
        Assert.False(Manager.IsConsistentResource(ResourceType.Ruby, ResourceRaceType.Ore));
    }

    [Fact]
    public void A_block_without_a_mapped_gem_draws_a_fresh_gem_each_time()
    {
        fixture.SetUpServices();

        Assert.Equal(ResourceType.Ruby, Manager.GetGemTypeByBlock(ResourceType.Copper));
        // With three equally likely gems, 60 draws miss one of them with a chance of less than one
        // in a billion. A gem chosen once and remembered would leave a single entry in the set.
        var draws = Enumerable.Range(0, 60).Select(_ => Manager.GetGemTypeByBlock(ResourceType.Silver)).ToHashSet();
        // Order sorts by enum value, so the expected gems must be listed in that order too.
        Assert.Equal([ResourceType.Ruby, ResourceType.Amethyst, ResourceType.Topaz], draws.Order());
    }

    [Fact]
    public void Currency_pieces_fall_back_to_the_money_bill_and_icons_carry_their_sprite()
    {
        // Oil gets a piece of its own while Tokens is left unmapped, and so has to fall back to
        // the money bill.
        fixture.Config.CurrencyPrefabsMap.Add(CurrencyType.Oil, PieceIds.Template(ResourceType.Oil, ResourceGradeType.Default));
        fixture.Config.CurrencyIconsPrefabs.Add(CurrencyType.Crystal, "CurrencyIcon_Crystal");

        fixture.SetUpServices();

        Assert.Same(CurrencyPieceTemplates.Oil, Manager.GetCurrencyResourcePrefab(CurrencyType.Oil));
        Assert.Same(CurrencyPieceTemplates.MoneyBill, Manager.GetCurrencyResourcePrefab(CurrencyType.Tokens));
        Assert.Equal(CurrencyPieceTemplates.BillValue, Manager.GetMoneyValue());
        Assert.Same(UiSprites.Gem, Manager.GetCurrencySprite(CurrencyType.Crystal));
        Assert.Equal(CurrencyType.Crystal, Manager.GetCurrencyIconPrefab(CurrencyType.Crystal).CurrencyType);
        // The icon id is worked out from kind and grade and needs no entry in the icon map filled
        // above.
        Assert.Equal(PieceIds.Icon(ResourceType.Ruby, ResourceGradeType.OreClean), Manager.GetResourceIconByType(ResourceType.Ruby, ResourceGradeType.OreClean));
    }

    [Fact]
    public void Clearing_a_kind_empties_the_idle_pieces_of_every_grade()
    {
        fixture.SetUpServices();
        var ore = Manager.GetResource(ResourceType.Copper, ResourceGradeType.Ore)!;
        var clean = Manager.GetResource(ResourceType.Copper, ResourceGradeType.OreClean)!;
        var block = Manager.GetBlock(ResourceType.Copper)!;
        var silver = Manager.GetResource(ResourceType.Silver, ResourceGradeType.Ore)!;
        // All pieces are handed back before the clearing, because it is the idle ones in the pools
        // that it removes.
        Manager.ReturnResource(ore);
        Manager.ReturnResource(clean);
        Manager.ReturnBlock(block);
        Manager.ReturnResource(silver);

        Manager.ClearResourcesPool(ResourceType.Copper);
        Manager.ClearBlockPool(ResourceType.Copper);
        // Gold has no pool, and clearing it must pass without an exception.
        Manager.ClearResourcesPool(ResourceType.Gold);
        new SceneRunner(fixture.Scene).RunFrames(1);

        Assert.False(ore.IsAlive());
        Assert.False(clean.IsAlive());
        Assert.False(block.IsAlive());
        // Silver shows that clearing copper leaves the other kinds alone.
        Assert.True(silver.IsAlive());
        // The pool is still usable after clearing and creates a new piece on demand.
        Assert.NotSame(ore, Manager.GetResource(ResourceType.Copper, ResourceGradeType.Ore));
    }

    /// <summary>
    /// Takes the whole array before returning anything, so 400 entries need 200 copper and 200 ruby
    /// pieces at once. Returning each piece straight away would keep reusing the same two.
    /// </summary>
    private void TakeAndReturn(Resource[] taken)
    {
        for (var i = 0; i < taken.Length; i++)
            taken[i] = Manager.GetResource(i % 2 == 0 ? ResourceType.Copper : ResourceType.Ruby, ResourceGradeType.OreClean)!;
        for (var i = 0; i < taken.Length; i++)
            Manager.ReturnResource(taken[i]);
    }

    [Fact]
    public void Currency_pictures_grow_with_the_amount_and_a_currency_without_them_shows_its_icon()
    {
        var money = new CurrencySpriteSet();
        // The keys are upper limits that include the amount itself: 50 and 100 give money_few, 101
        // gives money_stack, and 20000, above the highest key, keeps the last picture.
        money.spriteMap.Add(100, "money_few");
        money.spriteMap.Add(1000, "money_stack");
        money.spriteMap.Add(10000, "money_chest");
        fixture.Config.CurrencySpritesByAmountMap.Add(CurrencyType.Money, money);
        fixture.Config.CurrencyIconsPrefabs.Add(CurrencyType.Crystal, "CurrencyIcon_Crystal");
        fixture.SetUpServices();
        // Capturing starts after setup, so only messages from the lookups are collected.
        using var log = Log.Capture();

        Assert.Equal(
            ["money_few", "money_few", "money_stack", "money_chest"],
            new[] { 50d, 100d, 101d, 20000d }.Select(amount => Manager.GetSpriteForForceAmount(CurrencyType.Money, amount)));
        // Checked before the crystal lookup, which is meant to log an error.
        Assert.Empty(log.Errors);
        // Crystal has no pictures by amount, so the name of its icon sprite is returned and the
        // gap is logged once.
        Assert.Equal(UiSprites.Gem.Name, Manager.GetSpriteForForceAmount(CurrencyType.Crystal, 9999));
        Assert.Equal(["ResourcesConfig has no pictures by amount for the currency Crystal"], log.Errors);
    }
}
