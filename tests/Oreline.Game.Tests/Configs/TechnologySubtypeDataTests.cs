/*
 * Pins two behaviours of the technology subtypes: the name they add to a technology's id, and
 * which targets they accept. Ids are checked through a table that pairs a built technology with
 * the exact id expected from it. Matching is checked by calling IsValidType directly with listed
 * targets, unlisted ones, values of another enumeration, and on subtypes with no list set.
 */
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Inventory;
using Oreline.Game.Managers;

namespace Oreline.Game.Tests.Configs;

public class TechnologySubtypeDataTests
{
    /// <summary>
    /// Sets only the two fields that the expected ids are made of; everything else keeps its
    /// default.
    /// </summary>
    private static TechnologyData Technology(TechnologyType type, ITechnologySubtypeData subtype) =>
        new() { technologyType = type, technologySubtypeData = subtype };

    /// <summary>
    /// One target gives its own name. With several, sales types give All, even though Ingot is not
    /// in the list here, and mining types give Many. A common subtype adds an empty name, so the
    /// underscore stays at the end: OfflineIncome_. Ids are not unique across subtypes: the
    /// interactive object Dino and the dino price subtype both give Price_Dino.
    /// </summary>
    public static TheoryData<TechnologyData, string> Ids => new()
    {
        { Technology(TechnologyType.Price, new ResourcesPriceTechnologySubtypeData { targetSalesResourcesTypes = [SalesResourcesType.Ore] }), "Price_Ore" },
        { Technology(TechnologyType.Price, new ResourcesPriceTechnologySubtypeData { targetSalesResourcesTypes = [SalesResourcesType.Ore, SalesResourcesType.Gem] }), "Price_All" },
        { Technology(TechnologyType.Price, new InventoryPriceTechnologySubtypeData { targetInventoryItemTypes = [InventoryItemType.DinoBone] }), "Price_DinoBone" },
        { Technology(TechnologyType.Price, new InteractiveObjectPriceTechnologySubtypeData { targetInteractiveObjectType = InteractiveObjectType.Dino }), "Price_Dino" },
        { Technology(TechnologyType.Price, new DinoPriceTechnologySubtypeData()), "Price_Dino" },
        { Technology(TechnologyType.FabricatorSpeed, new FabricatorSpeedTechnologySubtypeData { targetFabricatorTypes = [FabricatorType.Gem] }), "FabricatorSpeed_Gem" },
        { Technology(TechnologyType.Mining, new MiningTechnologySubtypeData { targetMiningTypes = [ResourceType.Copper] }), "Mining_Copper" },
        { Technology(TechnologyType.Mining, new MiningTechnologySubtypeData { targetMiningTypes = [ResourceType.Copper, ResourceType.Gold] }), "Mining_Many" },
        { Technology(TechnologyType.UpgradesDiscount, new UpgradesDiscountTechnologySubtypeData { targetEntityType = EntityType.Staff }), "UpgradesDiscount_Staff" },
        { Technology(TechnologyType.OfflineIncome, new CommonTechnologySubtypeData()), "OfflineIncome_" },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_technology_id_is_its_type_and_its_subtype_name(TechnologyData technology, string id)
    {
        // The whole id is compared, case and underscore included, so a changed subtype name or
        // separator fails here.
        Assert.Equal(id, technology.CreateId());
    }

    [Fact]
    public void A_subtype_listing_several_targets_matches_each_of_them_and_nothing_else()
    {
        var price = new ResourcesPriceTechnologySubtypeData { targetSalesResourcesTypes = [SalesResourcesType.Ore, SalesResourcesType.Gem] };
        var inventory = new InventoryPriceTechnologySubtypeData { targetInventoryItemTypes = [InventoryItemType.DinoBone, InventoryItemType.Fossil] };
        var mining = new MiningTechnologySubtypeData { targetMiningTypes = [ResourceType.Copper, ResourceType.Gold] };
        var fabricator = new FabricatorSpeedTechnologySubtypeData { targetFabricatorTypes = [FabricatorType.Gem, FabricatorType.Ingot] };

        // Both targets are asked for, since a match on the first entry alone would pass with a
        // single question.
        Assert.True(price.IsValidType(SalesResourcesType.Ore) && price.IsValidType(SalesResourcesType.Gem));
        Assert.False(price.IsValidType(SalesResourcesType.Ingot));
        Assert.True(inventory.IsValidType(InventoryItemType.DinoBone) && inventory.IsValidType(InventoryItemType.Fossil));
        Assert.False(inventory.IsValidType(InventoryItemType.Gear));
        Assert.True(mining.IsValidType(ResourceType.Copper) && mining.IsValidType(ResourceType.Gold));
        Assert.False(mining.IsValidType(ResourceType.Silver));
        Assert.True(fabricator.IsValidType(FabricatorType.Gem) && fabricator.IsValidType(FabricatorType.Ingot));
    }

    [Fact]
    public void A_target_of_another_enumeration_matches_only_the_kinds_that_match_everything()
    {
        // DinoBone and Ore share the number 1: the enumeration decides, not the number.
        var bone = InventoryItemType.DinoBone;
        // Each subtype below is asked about a value from an enumeration other than its own, so
        // comparing the underlying numbers alone would wrongly accept this one.
        Assert.False(new ResourcesPriceTechnologySubtypeData { targetSalesResourcesTypes = [SalesResourcesType.Ore] }.IsValidType(bone));
        Assert.False(new InventoryPriceTechnologySubtypeData { targetInventoryItemTypes = [InventoryItemType.DinoBone] }.IsValidType(SalesResourcesType.Ore));
        Assert.False(new InteractiveObjectPriceTechnologySubtypeData { targetInteractiveObjectType = InteractiveObjectType.Dino }.IsValidType(bone));
        Assert.False(new UpgradesDiscountTechnologySubtypeData { targetEntityType = EntityType.Player }.IsValidType(bone));
        Assert.False(new FabricatorSpeedTechnologySubtypeData { targetFabricatorTypes = [FabricatorType.Gem] }.IsValidType(bone));
        // These two are built without any target, and accept a value whatever enumeration it comes
        // from.
        Assert.True(new CommonTechnologySubtypeData().IsValidType(bone));
        Assert.True(new DinoPriceTechnologySubtypeData().IsValidType(SalesResourcesType.Ore));
    }

    [Fact]
    public void An_empty_list_matches_nothing()
    {
        // Unknown is the telling question: a list left unset must not be read as a list holding
        // the unknown kind, nor as one that accepts everything.
        Assert.False(new MiningTechnologySubtypeData().IsValidType(ResourceType.Unknown));
        Assert.False(new ResourcesPriceTechnologySubtypeData().IsValidType(SalesResourcesType.Unknown));
    }
}
