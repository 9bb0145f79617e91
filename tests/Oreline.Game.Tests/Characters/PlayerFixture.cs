using System.Numerics;
using Oreline.Engine.Input;
using Oreline.Engine.Physics;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Configs;
using Oreline.Game.Managers;
using Oreline.Game.Productions.Resources;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls;
using Oreline.Game.World;

namespace Oreline.Game.Tests.Characters;

using Oreline.Game.LocalDB;

/// <summary>
/// The carry fixture with the player as the game builds it, steered with the keys through the stick
/// (no camera: the keys walk the world's axes), the upgrades of the shipped table, and the zones.
/// </summary>
internal sealed class PlayerFixture
{
    public PlayerFixture(float interactionsCooldown = 0.2f)
    {
        Carry = new CarryFixture(interactionsCooldown);
        Scene.CreateObject(nameof(LocalDB)).AddComponent<LocalDB>();
        Upgrades = Scene.CreateObject(nameof(UpgradesManager)).AddComponent<UpgradesManager>();
        var canvas = Scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Input = Scene.CreateObject(nameof(InputManager)).AddComponent<InputManager>();
        Input.joystick = JoystickView.Build(Scene, canvas.Transform);
        Player = PlayerCharacter.Build(Scene, ShippedContent.Library.PlayerUpgradeConfig, Carry.Config);
        Scene.AwakePending();
        Upgrades.Setup();
        Input.Setup();
        Player.Setup();
    }

    public CarryFixture Carry { get; }
    public Scene Scene => Carry.Scene;
    public UpgradesManager Upgrades { get; }
    public InputManager Input { get; }
    public Player Player { get; }
    public PlayerDB PlayerDB => Carry.Catalogue.PlayerDB;
    public Vector3 Position => Player.Transform.Position;

    /// <summary>A zone on the floor as the world builds it, its trigger over its marking.</summary>
    public ResourcesZone Zone(string id, Vector3 position, bool receives = true, bool sends = true, ResourceRaceType race = ResourceRaceType.Ore)
    {
        var zone = Carry.Zone(id, race, position: position);
        zone.isReceivingZone = receives;
        zone.isSendingZone = sends;
        zone.SetCapacity(20);
        return zone;
    }

    public static BoxCollider AddTrigger(GameObject owner, Vector3 size)
    {
        var trigger = owner.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = size;
        trigger.Center = new Vector3(0f, size.Y / 2f, 0f);
        owner.Scene.AwakePending();
        return trigger;
    }

    public BoxCollider Wall(Vector3 centre, Vector3 size)
    {
        var wall = Scene.CreateObject("Wall");
        wall.Transform.Position = centre;
        var box = wall.AddComponent<BoxCollider>();
        box.Size = size;
        Scene.AwakePending();
        return box;
    }

    /// <summary>Puts pieces straight into the hand, as if they had landed there.</summary>
    public void Hold(params Resource[] pieces)
    {
        var backpack = Player.Backpack;
        foreach (var piece in pieces)
        {
            backpack.AcceptResource(piece);
            piece.Transform.SetParent(backpack.GetResourceRoot(), worldPositionStays: false);
            piece.Transform.LocalPosition = backpack.GetResourcePosition();
            backpack.CompleteAcceptResource();
        }
    }

    /// <summary>Holds the keys for the time, then lets go and runs one more frame.</summary>
    public void Walk(float seconds, params Key[] keys)
    {
        Keys(keys);
        RunSeconds(seconds);
        Keys();
        Carry.Runner.RunFrames(1);
    }

    public void Keys(params Key[] held)
    {
        var state = InputState.Of(Scene);
        foreach (var key in new[] { Key.W, Key.A, Key.S, Key.D })
            state.SetKey(key, false, held.Contains(key), false);
    }

    public void RunSeconds(float seconds) => Carry.RunSeconds(seconds);
}
