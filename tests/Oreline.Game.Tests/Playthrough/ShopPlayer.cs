using System.Numerics;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Managers;
using Oreline.Game.Mining.Blocks;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Mining.Shop;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls.Buttons;
using Oreline.Game.World;
using Xunit.Abstractions;

namespace Oreline.Game.Tests.Playthrough;

/// <summary>
/// Chooses the next thing to do the way a sensible player would, from what is on screen, and does it
/// through the stick and taps only: buy what the wallet covers, collect the trucks' pay, carry the
/// clean pieces to whoever buys or refines them, and otherwise go down the mine.
/// </summary>
internal sealed class ShopPlayer(PlaythroughDriver driver, ITestOutputHelper output)
{
    private const float InZone = 0.3f;
    private const int FullHandPieces = 3;

    /// <summary>Carrying trips between two mine visits: the rest waits, so the mine keeps moving on.</summary>
    private const int CarriesPerVisit = 5;

    /// <summary>Money short of a purchase that a few more carrying trips make up.</summary>
    private const double NearPurchase = 50d;

    /// <summary>The player's upgrades worth their money first: more in the hand, more in the sack, then pace and pick.</summary>
    private static readonly string[] PlayerCards = ["HandCapacityCard", "MiningCapacityCard", "SpeedCard", "PowerCard"];

    /// <summary>On the staff spot a mover is hired first: it carries while the player mines; then the movers' hands and pace.</summary>
    private static readonly string[] StaffCards = ["StaffPurchaseCard", "HandCapacityCard", "SpeedCard"];

    private const float TrailStep = 0.8f;

    private readonly YardWalker walker = new(driver);
    private readonly List<Vector3> trail = new();
    private readonly int boughtAtStart = Mediator.Of(driver.Scene).Get<ShopController>()!.PurchaseObjects.Count;
    private int carriesThisVisit;

    /// <summary>The cheapest price seen on each upgrade spot's screen the last time it was open.</summary>
    private readonly Dictionary<UpgradeZoneType, double> cheapestUpgradeSeen = new();

    public int CompletedLevels { get; private set; }

    /// <summary>Mines mined out: their entrance shows the flag and the next one opens.</summary>
    public int CompletedMines { get; private set; }

    private ShopController Shop => Mediator.Of(driver.Scene).Get<ShopController>()!;

    private bool HasBoughtAnything => Shop.PurchaseObjects.Count > boughtAtStart;

    private double Wallet => Mediator.Of(driver.Scene).Get<CurrencyManager>()!.GetCurrencyAmount(CurrencyType.Money);

    private Player Player => driver.Scene.FindObjectOfType<Player>()!;

    public void Step()
    {
        if (TryBuy() || TryUpgrade() || TryCollect() || TryCarry())
            return;
        MineTrip();
    }

    private IEnumerable<PurchaseZone> ShownZones() => driver.Scene.FindObjectsOfType<PurchaseZone>().Where(zone => zone.IsActive);

    private bool TryBuy()
    {
        var zone = ShownZones().Where(candidate => candidate.GetRemainingItemsAmount() <= Wallet)
            .OrderBy(candidate => candidate.GetRemainingItemsAmount())
            .FirstOrDefault();
        if (zone == null)
            return false;
        var owner = zone.Transform.Parent!;
        output.WriteLine($"buying at {driver.GameSeconds:0.0} s with {Wallet:0}: {owner.GameObject.Name}");
        walker.Go(zone.Transform.Position, InZone, zone.Transform);
        driver.WaitUntil(() => !zone.IsActive, 20f, "the purchase to be paid");
        if (owner.GameObject.GetComponent<UpgradeZone>() is { } spot)
            UseUpgradeScreen(spot.upgradeZoneType == UpgradeZoneType.PlayerUpgrade ? PlayerCards : StaffCards);
        return true;
    }

    /// <summary>Back on an upgrade spot once the wallet covers the cheapest upgrade seen there, unless a purchase is near.</summary>
    private bool TryUpgrade()
    {
        var nextPurchase = ShownZones().Select(zone => (double)zone.GetRemainingItemsAmount()).DefaultIfEmpty(double.MaxValue).Min();
        foreach (var spot in driver.Scene.FindObjectsOfType<UpgradeZone>().Where(zone => zone.IsActive))
        {
            // A spot bought before this run is looked at once.
            var cheapest = cheapestUpgradeSeen.GetValueOrDefault(spot.upgradeZoneType, 0d);
            if (Wallet < cheapest || Wallet + cheapest > nextPurchase)
                continue;
            output.WriteLine($"upgrading at {driver.GameSeconds:0.0} s with {Wallet:0}");
            walker.Go(spot.Transform.Position, InZone, spot.Transform);
            UseUpgradeScreen(spot.upgradeZoneType == UpgradeZoneType.PlayerUpgrade ? PlayerCards : StaffCards);
            // Off the spot, so it opens again next time.
            walker.Go(spot.Transform.Position + new Vector3(0f, 0f, -2.6f), 0.5f);
            return true;
        }

        return false;
    }

    /// <summary>Taps every card's button the wallet covers, best first, remembers the cheapest left and closes the screen.</summary>
    private void UseUpgradeScreen(string[] cards)
    {
        driver.WaitUntil(() => OpenUpgradeScreen() != null, 5f, "the upgrade screen");
        driver.Wait(0.5f);
        var screen = OpenUpgradeScreen()!;
        var tapped = true;
        while (tapped)
        {
            tapped = false;
            foreach (var card in cards)
            {
                var button = PriceButton(screen, card, "UpgradeButton");
                if (button == null || button.currentPrice > Wallet)
                    continue;
                driver.TapOn(button.Transform);
                driver.Wait(0.3f);
                driver.Milestone($"bought {card}");
                tapped = true;
                break;
            }
        }

        // A card the wallet does not cover offers an ad instead, with the same price on it.
        var type = screen.Name.StartsWith("Staff", StringComparison.Ordinal) ? UpgradeZoneType.StaffUpgrade : UpgradeZoneType.PlayerUpgrade;
        cheapestUpgradeSeen[type] = cards.Select(card => (PriceButton(screen, card, "UpgradeButton") ?? PriceButton(screen, card, "RewardedUpgradeButton"))?.currentPrice ?? double.MaxValue)
            .DefaultIfEmpty(double.MaxValue).Min();
        driver.TapOn(driver.FindUnder(screen.Name, "CloseButton"));
        driver.WaitUntil(() => !screen.ActiveInHierarchy || screen.IsDestroyed, 3f, "the upgrade screen to close");
    }

    /// <summary>The card's button of that name while it shows; a card at its last level shows another.</summary>
    private CurrencyButton? PriceButton(GameObject screen, string card, string buttonName)
    {
        try
        {
            var found = driver.FindUnder(screen.Name, card);
            foreach (var child in found.Children)
            {
                if (child.GameObject.Name == buttonName && child.GameObject.ActiveInHierarchy)
                    return child.GameObject.GetComponent<CurrencyButton>();
            }

            return null;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private GameObject? OpenUpgradeScreen() =>
        driver.Scene.Objects.FirstOrDefault(o => o.Name.EndsWith("UpgradeScreen", StringComparison.Ordinal) && o.ActiveInHierarchy);

    private bool TryCollect()
    {
        var pile = driver.Scene.FindObjectsOfType<MoneyResourcesZone>().FirstOrDefault(candidate => candidate.GetResourcesAmount() > 0);
        if (pile == null)
            return false;
        walker.Go(pile.Transform.Position, InZone, pile.Transform);
        driver.WaitUntil(() => pile.GetResourcesAmount() == 0, 15f, "the bills to be collected");
        return true;
    }

    private bool TryCarry()
    {
        if (carriesThisVisit >= CarriesPerVisit && HasBoughtAnything && !IsPurchaseNear())
            return false;
        foreach (var (from, to) in Routes())
        {
            if (from.GetContainsAmount() < FullHandPieces || !to.GameObject.ActiveInHierarchy)
                continue;
            carriesThisVisit++;
            var hand = Player.Backpack;
            walker.Go(from.Transform.Position, InZone, from.Transform);
            driver.WaitUntil(() => !hand.HasSpace() || from.GetContainsAmount() == 0, 8f, "the hand to fill");
            walker.Go(to.Transform.Position, InZone, to.Transform);
            driver.WaitUntil(() => hand.GetResourcesAmount() == 0, 12f, "the hand to be emptied");
            return true;
        }

        return false;
    }

    /// <summary>A shown purchase a few more trips pay for: worth carrying on for before going down again.</summary>
    private bool IsPurchaseNear() => ShownZones().Any(zone => zone.GetRemainingItemsAmount() - Wallet <= NearPurchase);

    /// <summary>Products first, then clean pieces to the machine that refines them, else raw to the ore trucks.</summary>
    private IEnumerable<(ResourcesZone From, ResourcesZone To)> Routes()
    {
        var ingot = Zone(SalesDepartmentsArea.IngotDepartmentName, SalesDepartmentBuilder.TradingZoneName);
        var gem = Zone(SalesDepartmentsArea.GemDepartmentName, SalesDepartmentBuilder.TradingZoneName);
        yield return (Zone(SalesDepartmentsArea.IngotDepartmentName, "OutputZone"), ingot);
        yield return (Zone(SalesDepartmentsArea.GemDepartmentName, "OutputZone"), gem);
        var cleanOre = Zone(GrinderArea.ObjectName, "OreZone");
        var smelter = Zone(SalesDepartmentsArea.IngotDepartmentName, "InputZone");
        // The smelter is fed while it runs short; the rest is sold raw, which pays at once.
        var feedSmelter = smelter.GameObject.ActiveInHierarchy && smelter.GetContainsAmount() < 6;
        yield return (cleanOre, feedSmelter ? smelter : Zone(SalesDepartmentsArea.OreDepartmentName, SalesDepartmentBuilder.TradingZoneName));
        yield return (Zone(GrinderArea.ObjectName, "GemZone"), Zone(SalesDepartmentsArea.GemDepartmentName, "InputZone"));
    }

    private ResourcesZone Zone(string owner, string name) => driver.FindUnder(owner, name).GameObject.GetComponent<ResourcesZone>()!;

    /// <summary>The shaft the player goes down: the open one, or the one waiting for its unlock hold.</summary>
    private MineEntrance CurrentEntrance() =>
        driver.Scene.FindObjectsOfType<MineEntrance>().FirstOrDefault(entrance => entrance.IsActiveEntrance || entrance.unlockZone?.GameObject.ActiveInHierarchy == true)
        ?? throw new InvalidOperationException("playthrough: no mine entrance is open or waiting to be opened");

    private void MineTrip()
    {
        carriesThisVisit = 0;
        var current = CurrentEntrance();
        var name = current.GameObject.Name;
        if (!current.IsActiveEntrance)
        {
            var unlock = driver.FindUnder(name, "UnlockZone");
            walker.Go(unlock.Position, InZone, unlock);
            var lockView = driver.FindUnder(name, "LockView");
            driver.WaitUntil(() => !lockView.GameObject.ActiveSelf, 10f, $"the boards to come off {name}");
            var focusCamera = driver.FindUnder(name, "FocusCamera");
            driver.WaitUntil(() => !focusCamera.GameObject.ActiveSelf, 10f, "the unlock show to end");
            driver.Milestone($"{name} unlocked");
        }

        var entrance = driver.Find(name);
        walker.Go(entrance.Position, InZone, entrance);
        driver.WaitUntil(() => driver.PlayerPosition.Z < MinesArea.MinesRootPosition.Z + 20f, 8f, "the ride down");
        driver.Wait(1.5f);
        var mine = driver.Scene.FindObjectOfType<Mine>()!;
        var completed = MineDown(mine);
        driver.WalkTo(driver.Find(nameof(Lift)).Position, InZone);
        driver.WaitUntil(() => driver.PlayerPosition.Z > MinesArea.MinesRootPosition.Z + 20f, 8f, "the ride up");
        // The way back up and the entrance's show hold the player; walking starts once they are over.
        var controller = Mediator.Of(driver.Scene).Get<MinesController>()!;
        var switcher = Mediator.Of(driver.Scene).Get<GameModeSwitcher>()!;
        driver.WaitUntil(() => !controller.IsMineEntranceAnimation && !switcher.IsSwitching, 20f, "the way back to end");
        if (completed)
        {
            CompletedLevels++;
            driver.Milestone($"level {CompletedLevels} complete ({name})");
            if (CurrentEntrance() != current)
            {
                CompletedMines++;
                driver.Milestone($"{name} mined out");
            }
        }
    }

    /// <summary>Mines the nearest standing block until the level is done; a first visit sells one full sack before anything else.</summary>
    private bool MineDown(Mine mine)
    {
        var player = Player;
        trail.Clear();
        Mark();
        var blocks = StandingBlocks(mine).Count + mine.DestructedBlocksAmount;
        float Share() => mine.DestructedBlocksAmount / (float)Math.Max(1, blocks);
        var deadline = driver.GameSeconds + 240f;
        // A block the pick never reaches (behind the lift, say) is left for another after a few pushes.
        var unreachable = new HashSet<Transform>();
        Transform? aim = null;
        var fruitless = 0;
        while (Share() < mine.TargetDestructedProgress && driver.GameSeconds < deadline)
        {
            var nearest = StandingBlocks(mine).Where(block => !unreachable.Contains(block))
                .OrderBy(block => GroundDistance(block.Position, driver.PlayerPosition)).FirstOrDefault();
            if (nearest == null)
                break;
            fruitless = nearest == aim ? fruitless : 0;
            aim = nearest;
            var before = mine.DestructedBlocksAmount;
            driver.Push(nearest.Position, 1.5f);
            Mark();
            if (mine.DestructedBlocksAmount == before && ++fruitless >= 4)
                unreachable.Add(nearest);
            if (!player.MiningBackpack.HasSpace())
            {
                Unload(player);
                // Before anything is bought, one full sack is sold first: it pays for the first purchase.
                if (!HasBoughtAnything)
                    break;
            }
        }

        Unload(player);
        return mine.TargetDestructedProgress <= Share();
    }

    /// <summary>
    /// Takes the sack to the hopper. A full sack mines nothing, so rock in the way is walked around
    /// the way the player came, back along the trail, until the hopper is in reach again.
    /// </summary>
    private void Unload(Player player)
    {
        var hopper = driver.Find("GrinderPoint").Position;
        var deadline = driver.GameSeconds + 40f;
        var back = trail.Count - 1;
        while (GroundDistance(driver.PlayerPosition, hopper) > 1.2f && driver.GameSeconds < deadline)
        {
            var before = GroundDistance(driver.PlayerPosition, hopper);
            driver.Push(hopper, 0.5f);
            if (before - GroundDistance(driver.PlayerPosition, hopper) > 0.1f || back < 0)
                continue;
            try
            {
                driver.WalkTo(trail[back], 0.5f, maxSeconds: 5f);
            }
            catch (Exception lost) when (lost is TimeoutException or InvalidOperationException)
            {
                // That step of the trail is closed off now; the one before it may not be.
            }

            back--;
        }

        // A full grinder takes the sack's load only as it works it off; the rest rides on.
        var until = driver.GameSeconds + 15f;
        while (player.MiningBackpack.GetResourcesAmount() > 0 && driver.GameSeconds < until)
            driver.Wait(0.5f);
    }

    /// <summary>Where the player stood while mining, a step apart: the open way back.</summary>
    private void Mark()
    {
        var here = driver.PlayerPosition;
        if (trail.Count == 0 || GroundDistance(trail[^1], here) > TrailStep)
            trail.Add(here);
    }

    private static List<Transform> StandingBlocks(Mine mine) =>
        mine.GridRoot!.GameObject.GetComponentsInChildren<Block>()
            .Where(block => block.CurrentHealth > 0d)
            .Select(block => block.Transform)
            .ToList();

    private static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
