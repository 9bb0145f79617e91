using System.Numerics;
using Oreline.Engine.Timing;
using Oreline.Game.Characters;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Tools;

namespace Oreline.Game.Tests.Productions.Purchases;

using Oreline.Game.LocalDB;

/// <summary>The composed game over a save seeded for the test, with the shop's purchase objects at hand.</summary>
internal sealed class ShopRun
{
    public static readonly DateTime Start = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    public ShopRun(TempDataFolder folder, Action<PlayerDB>? seed = null, ManualClock? clock = null)
    {
        if (seed != null)
            SeedSave(folder, seed);
        Clock = clock ?? new ManualClock(Start);
        Run = new GameRun(folder, Clock).Start();
    }

    public ManualClock Clock { get; }
    public GameRun Run { get; }
    public PlayerDB PlayerDB => Run.PlayerDB;
    public Mediator Mediator => Mediator.Of(Run.Scene);
    public ShopController Shop => Mediator.Get<ShopController>()!;
    public CurrencyManager Currency => Mediator.Get<CurrencyManager>()!;
    public Player Player => Mediator.Get<Player>()!;

    public static void SeedSave(TempDataFolder folder, Action<PlayerDB> seed)
    {
        var record = new PlayerDB();
        seed(record);
        SaveLoadSystem.TrySaveData(folder.DataFolder, new ProjectData { playerDB = record });
    }

    public static void SeedMoney(PlayerDB record, double money) => record.currencyMap[CurrencyType.Money] = money;

    public UpgradeZone Object(string name) =>
        Run.Scene.Objects.Single(o => o.Name == name).GetComponent<UpgradeZone>()!;

    public PurchaseZone Zone(string objectName) => Object(objectName).PurchaseZone!;

    /// <summary>The player stands still on the point; a zone there is entered in the next physics step.</summary>
    public void StandOn(Vector3 point)
    {
        Player.Transform.Position = point;
        Run.Runner.RunFrames(2);
    }

    /// <summary>The player arrives on the point walking (the stick held but centred), as zones that serve a walking player want.</summary>
    public void WalkOnto(Vector3 point)
    {
        Player.StartMove();
        StandOn(point);
    }

    public void RunSeconds(float seconds) => Run.Runner.RunFrames((int)MathF.Ceiling(seconds * 60f));

    public void RunUntil(Func<bool> condition, float maxSeconds) => Run.Runner.RunUntil(condition, (int)(maxSeconds * 60f));

    /// <summary>The bought upgrade spot opens its screen, and the purchase finishes once the player has closed it.</summary>
    public void CloseUpgradeScreenWhenOpen()
    {
        RunUntil(() => Run.Scene.FindObjectOfType<Oreline.Game.Ui.Screens.UpgradeScreens.UpgradeScreen>() != null, maxSeconds: 10f);
        Run.Scene.FindObjectOfType<Oreline.Game.Ui.Screens.UpgradeScreens.UpgradeScreen>()!.Close();
    }

    /// <summary>What the save file holds now, read the way the next start reads it.</summary>
    public PlayerDB ReadSave(TempDataFolder folder)
    {
        var data = new ProjectData();
        Assert.True(SaveLoadSystem.TryLoadData(folder.DataFolder, Clock, ref data));
        return data.playerDB!;
    }
}
