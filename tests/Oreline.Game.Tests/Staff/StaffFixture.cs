/*
 * Builds the scene the staff tests share, on top of PlayerFixture and its CarryFixture, whose
 * scene, shop and record it passes on. The constructor records the hired movers, registers what
 * the manager needs, creates and wakes the manager, bakes the floor and sets up the shop. It does
 * not call Workers.Setup: a test does that itself after laying its routes with Route, and then
 * steps time with RunSeconds or RunUntil.
 */
using System.Numerics;
using Oreline.Engine.Navigation;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Prefabs;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tests.Characters;

namespace Oreline.Game.Tests.Staff;

using Oreline.Game.LocalDB;

/// <summary>
/// The player fixture (upgrades, zones, a shop) with the workers manager of the shipped staff table,
/// the mover template, and a 30 x 30 floor for the movers to walk on.
/// </summary>
internal sealed class StaffFixture
{
    public StaffFixture(int savedMovers = 0)
    {
        Player = new PlayerFixture(interactionsCooldown: 0.1f);
        // With 0 the fixture writes no entry at all, so the manager also has to cope with a record
        // that never saw a hire.
        if (savedMovers > 0)
            PlayerDB.purchasedWorkersAmountByType[WorkerType.Mover] = savedMovers;
        Carry.Catalogue.Library.Add(new MoverTemplate());
        Scene.Services.Add(Carry.Catalogue.Library);
        Scene.Services.Add(Carry.Config);
        Workers = Scene.CreateObject(nameof(WorkersManager)).AddComponent<WorkersManager>();
        // This is the table shared by the whole test run; a test that needs other values must
        // assign a copy instead of changing it.
        Workers.workerUpgradeConfig = ShippedContent.Library.WorkerUpgradeConfig;
        var invite = Scene.CreateObject("Invite").Transform;
        invite.Position = InvitePoint;
        Workers.workerInvitePoint = invite;
        // The upgrade table and the invite point are assigned before this, so the manager has both
        // when it wakes.
        Scene.AwakePending();
        NavigationSurface.Of(Scene).Bake(new Vector2(-15f, -15f), new Vector2(15f, 15f), 0f, 0.5f, 0.35f, 1.7f);
        Carry.Shop.Setup();
    }

    public static readonly Vector3 InvitePoint = new(0f, 0f, -10f);

    public PlayerFixture Player { get; }
    public CarryFixture Carry => Player.Carry;
    public Scene Scene => Carry.Scene;
    public ShopController Shop => Carry.Shop;
    public WorkersManager Workers { get; }
    public PlayerDB PlayerDB => Player.PlayerDB;

    /// <summary>
    /// Evaluated anew at each use, so it includes later hires; a worker that is not a Mover makes
    /// the cast throw.
    /// </summary>
    public IEnumerable<Mover> Movers => Workers.Workers.Cast<Mover>();

    /// <summary>A zone of copper pieces and an empty one, joined by an open route.</summary>
    public (ResourcesZone Source, ResourcesZone Target) Route(string id, Vector3 from, Vector3 to, int pieces, float value = 1f, int targetCapacity = 20)
    {
        var source = Player.Zone($"{id}_from", from);
        for (var i = 0; i < pieces; i++)
            CarryFixture.Put(source, Carry.Piece(ResourceType.Copper));
        var target = Player.Zone($"{id}_to", to);
        // Only the target's capacity is set here; the source keeps the one Player.Zone gave it.
        target.SetCapacity(targetCapacity);
        Shop.resourcesLogisticsData.Add(new ResourcesLogisticsData
        {
            id = id, routeValue = value, productionResourceValue = 1f, fromResourcesZone = source, toResourcesZone = target,
        });
        // The route entry alone is not enough: the shop is also told of the target zone, and both
        // are done before the test calls Setup.
        Shop.RegisterLogisticsTargetZone(target);
        return (source, target);
    }

    public void RunSeconds(float seconds) => Carry.RunSeconds(seconds);

    /// <summary>
    /// The limit is turned into frames at 60 a second, so 20 seconds are 1200 frames.
    /// </summary>
    public void RunUntil(Func<bool> condition, float maxSeconds) => Carry.Runner.RunUntil(condition, (int)(maxSeconds * 60f));
}
