using System.Numerics;
using Oreline.Engine.Mathematics;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Technologies;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Tests.Characters;
using Oreline.Game.Tests.Productions;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Mining.Shop;

using Oreline.Game.LocalDB;

/// <summary>The ore department as the world builds it, bought from the start, with a short road: its truck arrives a second after start-up.</summary>
internal sealed class DepartmentFixture
{
    public const string Name = "OreSalesDepartment";
    public const double SilverPrice = 30d;

    public DepartmentFixture(int order = 4, PlayerDB? restartFrom = null, SalesResourcesType sales = SalesResourcesType.Ore)
    {
        Production = new ProductionFixture(restartFrom);
        Production.Shop.ordersConfig.BaseOrderResourcesAmountByType[sales] = order;
        Production.Shop.ordersConfig.BaseOrderResourcesAmountByType[SalesResourcesType.Ingot] = order;
        var interaction = new ResourcesInteractionConfig
        {
            InteractionsCooldown = 0.2f,
            ResourceJumpTime = 0.3f,
            Curve = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)),
        };
        var parent = Production.Scene.CreateObject("SalesDepartments").Transform;
        var road = new SalesDepartmentBuilder.Road(new Vector3(-6f, 0f, 5f), 5f, new Vector3(6f, 0f, 5f));
        Department = SalesDepartmentBuilder.Build(Production.Scene, parent, Name, Vector3.Zero, sales, FabricatorType.Unknown,
            new SalesDepartmentBuilder.Palette(default, default), road, interaction, purchase: null);
        Department.truckSpeed = 6f;
        Department.trucksInterval = 1f;
        Production.Shop.salesDepartmentsParent = parent;
        // Dear enough that a load pays many bills, over more steps than the truck stays.
        Record.pricesMap[SalesResourcesType.Ore][ResourceType.Silver] = SilverPrice;
        Production.Scene.AwakePending();
        Production.Shop.Setup();
    }

    public ProductionFixture Production { get; }
    public SalesDepartment Department { get; }
    public PlayerDB Record => Production.Record;
    public string TradingZoneId => Name + "_" + SalesDepartmentBuilder.TradingZoneName;
    public string MoneyZoneId => Name + "_" + MoneyZoneBuilder.ObjectName;

    public double SavedMoney => Record.moneyZonesMoneyValueData[MoneyZoneId];

    /// <summary>What the record holds for this department: pieces lying in its trading zone at their price, and its pile.</summary>
    public double SavedWorth()
    {
        var worth = SavedMoney;
        foreach (var kind in Record.zonesResourcesData[TradingZoneId])
            worth += Production.Resources.GetResourcePrice(kind, SalesResourcesType.Ore);
        return worth;
    }

    public void PutInTradingZone(params ResourceType[] kinds)
    {
        foreach (var kind in kinds)
            CarryFixture.Put(Department.TradingZone, Production.Piece(kind));
    }

    public void RunSeconds(float seconds) => Production.RunSeconds(seconds);
}
