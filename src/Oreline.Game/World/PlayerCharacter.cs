using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Characters.Figures;
using Oreline.Game.Configs;
using Oreline.Game.Core;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.World;

/// <summary>
/// The player: the figure with its walking body (a capsule stopped by the default layer's solids),
/// the hand column at the figure's hands, the points bills and found items fly to, and the "Max"
/// sign over the head, and the mining gear.
/// </summary>
public static class PlayerCharacter
{
    public const float BodyRadius = 0.35f;
    public const float BodyHeight = 1.7f;
    public const float WalkSpeed = 5f;

    private const int SolidLayer = 0;

    private static readonly ColorRgba SignColor = ColorRgba.FromBytes(214, 48, 49);

    public static Player Build(Scene scene, UpgradeConfig upgradeConfig, ResourcesInteractionConfig interactionConfig)
    {
        var root = PlayerFigure.Build(scene);
        var rig = root.GameObject.GetComponent<FigureRig>()!;

        var body = root.GameObject.AddComponent<CharacterBody>();
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        body.Center = new Vector3(0f, BodyHeight * 0.5f, 0f);
        body.CollisionMask = (1 << SolidLayer) | (1 << Consts.BlockLayer);

        var player = root.GameObject.AddComponent<Player>();
        player.characterBody = body;
        player.animator = root.GameObject.GetComponent<Animator>();
        player.modelObject = rig.model.GameObject;
        player.backpack = scene.CreateObject("Backpack", rig.handPoint).AddComponent<Backpack>();
        player.upgradeConfig = upgradeConfig;
        player.resourcesInteractionConfig = interactionConfig;
        player.defaultSpeed = WalkSpeed;
        player.moneyReceivePoint = WorldPrimitives.Point(scene, "MoneyReceivePoint", root, new Vector3(0f, 1.1f, 0f));
        player.inventoryReceivePoint = WorldPrimitives.Point(scene, "InventoryReceivePoint", root, new Vector3(0f, 1f, 0.5f));
        player.maxIndicator = BuildMaxSign(scene, root);
        PlayerMiningGear.Build(scene, player, rig, player.animator!);
        return player;
    }

    /// <summary>A red tag reading "Max" in the player's language, floating over the head and facing the camera.</summary>
    private static GameObject BuildMaxSign(Scene scene, Transform parent)
    {
        var sign = scene.CreateObject("MaxIndicator", parent);
        sign.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.01f;
        canvas.RectTransform.SizeDelta = new Vector2(110f, 52f);
        var panel = UiNodes.Stretched(scene, "Panel", sign.Transform);
        panel.AddPanel(SignColor).RaycastTarget = false;
        var label = UiNodes.Stretched(scene, "Label", panel.Transform);
        label.AddLocalizedLabel("upgrade_max", 36f, ColorRgba.White);
        label.GameObject.GetComponent<Label>()!.RaycastTarget = false;
        return sign;
    }
}
