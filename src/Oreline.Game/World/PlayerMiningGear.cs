/*
 * Equips an already built player for mining and stores each piece in the player's own fields.
 * Build needs the figure's rig and animator to exist, so PlayerCharacter calls it last. A swing
 * travels from the animator's named event to the listener on the player's root, which the mining
 * tool also holds. The reach, sack, collector and bar are separate children of the root, while the
 * helmet and lamp hang on the head and follow it.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Particles;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Characters;
using Oreline.Game.Characters.Figures;
using Oreline.Game.Core;
using Oreline.Game.Helpers;
using Oreline.Game.Mining;
using Oreline.Game.Productions.Zones.GridPatternProcessors;
using Oreline.Game.Tools.GridPatterns;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.World;

/// <summary>
/// What the player mines with: the pickaxe relaying the swing's hit, the reach in front, the pick-up
/// sphere, the ore sack on the back with its fill bar overhead, the helmet and its lamp.
/// </summary>
public static class PlayerMiningGear
{
    /// <summary>
    /// Used twice, as the sphere's starting radius and as the behaviour's resting value, so the two
    /// agree from the start.
    /// </summary>
    public const float DefaultCollectRadius = 1.1f;
    public const float MovementCollectRadius = 1.5f;

    /// <summary>
    /// Where the fill bar's bottom edge stands: high enough that, seen from the steep mine camera, the bar
    /// clears the head and the full sign the player shows over it when the sack is full.
    /// </summary>
    public const float BarFootHeight = 3.55f;

    /// <summary>
    /// In canvas units: at the bar's world scale of 0.01 this is 0.4 high, so the bar spans 3.55 to
    /// 3.95 above the ground.
    /// </summary>
    private const float BarHeight = 40f;
    private const float LampSize = 0.1f;

    private static readonly Vector3 ReachSize = new(1.5f, 1f, 1.5f);
    private static readonly Vector3 HelmetOffset = new(0f, 0.09f, 0f);
    private static readonly Vector3 HelmetSize = new(0.48f, 0.3f, 0.48f);
    private static readonly Vector3 LampOffset = new(0f, 0.12f, 0.23f);
    private static readonly Vector3 SackCell = new(0.3f, 0.28f, 0.3f);
    private static readonly ColorRgba SackCloth = ColorRgba.FromBytes(150, 112, 70);
    private static readonly ColorRgba HelmetYellow = ColorRgba.FromBytes(250, 196, 20);
    private static readonly ColorRgba LampGlow = ColorRgba.FromBytes(255, 250, 210);
    private static readonly ColorRgba BarBack = ColorRgba.FromBytes(40, 40, 48);
    private static readonly ColorRgba BarCalm = ColorRgba.FromBytes(80, 190, 90);
    private static readonly ColorRgba BarWarm = ColorRgba.FromBytes(240, 180, 40);
    private static readonly ColorRgba BarFull = ColorRgba.FromBytes(220, 60, 50);
    private static readonly ColorRgba BarMagnet = ColorRgba.FromBytes(90, 150, 255);

    public static void Build(Scene scene, Player player, FigureRig rig, Animator animator)
    {
        var root = player.Transform;
        var listener = root.GameObject.AddComponent<AnimatorEventsListener>();
        // The animator reports its events by name, so the filter lets just the hit event through;
        // without it any other event would count as a blow. The handler is not unsubscribed here,
        // so calling Build twice on one animator would leave two handlers, each relaying the same
        // swing to its own listener.
        animator.OnAnimationEvent += name =>
        {
            if (name == FigureAnimatorController.HitEvent)
                listener.Hit();
        };

        // The tool component goes on the rig's existing tool object, so it moves with the hand's
        // animation, and its tip is the rig's own point.
        var tool = rig.tool.GameObject.AddComponent<MiningTool>();
        tool.animator = animator;
        tool.animatorEventsListener = listener;
        tool.tipPoint = rig.toolTip;
        player.miningTool = tool;

        player.miningBehaviour = BuildReach(scene, root);
        player.miningBackpack = BuildSack(scene, root);
        player.miningCollectBehaviour = BuildCollector(scene, root);
        player.miningProgressBar = BuildBar(scene, root);
        // Sized in metres; the head is a scaled sphere, so they are scaled back under it, else they vanish inside.
        var headScale = rig.head.LocalScale;
        // The division works per axis and cancels the head's local scale: under a head scaled to
        // 0.5, the 0.09 offset becomes 0.18 and shows as 0.09 again. Each axis of that scale must
        // be non-zero. The scale is read once, so resizing the head later resizes the helmet and
        // lamp with it.
        player.mineHelmetObject = WorldPrimitives.Create(scene, "MineHelmet", PrimitiveShape.Sphere, HelmetYellow, HelmetOffset / headScale, HelmetSize / headScale, rig.head);
        player.spotLightObject = WorldPrimitives.Create(scene, "SpotLight", PrimitiveShape.Sphere, LampGlow, LampOffset / headScale, new Vector3(LampSize) / headScale, rig.head);
    }

    private static MiningBehaviour BuildReach(Scene scene, Transform root)
    {
        var reach = scene.CreateObject(nameof(MiningBehaviour), root);
        var trigger = reach.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = ReachSize;
        // Pushed forward by half its depth, so the box begins at the player's centre and ends 1.5
        // ahead, with nothing behind. Changing ReachSize.Z keeps the near edge in place, while the
        // height of 0.5 is fixed and matches a box 1 high.
        trigger.Center = new Vector3(0f, 0.5f, ReachSize.Z / 2f);
        var behaviour = reach.AddComponent<MiningBehaviour>();
        // The mask wants a bit, not a layer number: layer 3, say, would be 1 << 3 = 8. The
        // player's body includes the same layer in its collision mask, so the blocks that stop the
        // player are also the ones mined.
        behaviour.blocksLayerMask = 1 << Consts.BlockLayer;
        behaviour.miningPower = 0.5f;
        return behaviour;
    }

    private static MiningCollectBehaviour BuildCollector(Scene scene, Transform root)
    {
        var collector = scene.CreateObject(nameof(MiningCollectBehaviour), root);
        var sphere = collector.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = DefaultCollectRadius;
        sphere.Center = new Vector3(0f, 0.3f, 0f);
        var behaviour = collector.AddComponent<MiningCollectBehaviour>();
        behaviour.sphereCollider = sphere;
        behaviour.defaultColliderRadius = DefaultCollectRadius;
        behaviour.movementColliderRadius = MovementCollectRadius;
        return behaviour;
    }

    /// <summary>A cloth sack on the back; pieces pile on it three by two a layer.</summary>
    private static MiningBackpack BuildSack(Scene scene, Transform root)
    {
        var sack = scene.CreateObject(nameof(MiningBackpack), root);
        sack.Transform.LocalPosition = new Vector3(0f, 0.85f, -0.45f);
        WorldPrimitives.Create(scene, "Cloth", PrimitiveShape.Cube, SackCloth, new Vector3(0f, 0.2f, 0f), new Vector3(0.7f, 0.5f, 0.4f), sack.Transform);
        var slotRoot = scene.CreateObject("SlotRoot", sack.Transform).Transform;
        // Just above the cloth, whose top is at 0.2 + 0.25 = 0.45, so the first layer rests on the
        // sack and not inside it.
        slotRoot.LocalPosition = new Vector3(0f, 0.46f, -0.05f);
        var backpack = sack.AddComponent<MiningBackpack>();
        // Six pieces fill a layer. With no gap between cells the seventh starts a new one, 0.28
        // higher.
        backpack.prewarmGridPattern = new PrewarmGridPattern(new PrewarmGridPatternData
        {
            gridPreferences = new GridPreferences
            {
                center = slotRoot,
                cellSize = SackCell,
                cellOffset = Vector3.Zero,
                xRowSize = 3,
                zRowSize = 2,
            },
        });
        var magnet = sack.AddComponent<ParticleSystem>();
        // At 18 sparks a second living 0.6 to 0.9 seconds, roughly 11 to 16 are in the air at
        // once.
        magnet.Settings = new ParticleSettings
        {
            Looping = true,
            Duration = 1f,
            RateOverTime = 18f,
            Lifetime = new ValueRange(0.6f, 0.9f),
            Speed = new ValueRange(0.6f, 1.2f),
            SpreadDegrees = 180f,
            SpawnRadius = 0.6f,
            StartSize = new ValueRange(0.06f, 0.12f),
            StartColor = BarMagnet,
            EndColor = ColorRgba.White,
        };
        sack.AddComponent<ParticleSystemRenderer>().Shape = ParticleShape.Sparkle;
        backpack.magnetVfx = magnet;
        return backpack;
    }

    /// <summary>"n/cap" on a bar over the head, its fill greening to red as the sack fills.</summary>
    private static MiningProgressBar BuildBar(Scene scene, Transform root)
    {
        var barObject = scene.CreateObject(nameof(MiningProgressBar), root);
        barObject.Transform.LocalPosition = new Vector3(0f, BarFootHeight, 0f);
        var canvas = barObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.01f;
        // Its bottom edge on the point over the head, so the bar grows upward and never covers the face.
        canvas.RectTransform.Pivot = new Vector2(0.5f, 0f);
        canvas.RectTransform.SizeDelta = new Vector2(150f, BarHeight);
        var background = UiNodes.Stretched(scene, "Background", barObject.Transform).AddPanel(BarBack, 0.4f);
        background.RaycastTarget = false;
        var fillNode = UiNodes.Stretched(scene, "Fill", barObject.Transform);
        var fill = fillNode.AddPanel(BarCalm, 0.4f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty to match the "0/0" text until the first real update.
        fill.FillAmount = 0f;
        var text = UiNodes.Stretched(scene, "Text", barObject.Transform).AddLabel("0/0", 28f, ColorRgba.White);
        text.RaycastTarget = false;

        var bar = barObject.AddComponent<MiningProgressBar>();
        bar.progressText = text;
        bar.fillImage = fill;
        // Both fields point at the same image, so the fill amount and the colour change land on
        // one bar; the background panel keeps its own colour.
        bar.progressBarImage = fill;
        var sprite = fill.Sprite ?? UiSprites.RoundedPanel;
        // Thresholds are shares of a full sack and are listed in rising order; keep that order
        // when adding one. At 0.99 the last step stays apart from nearly full: 19 of 20 is 0.95,
        // and up to a capacity of 100 no sack short of full exceeds 0.99.
        bar.backgroundSpritesByProgress.Add((sprite, BarCalm, 0.5f));
        bar.backgroundSpritesByProgress.Add((sprite, BarWarm, 0.99f));
        bar.backgroundSpritesByProgress.Add((sprite, BarFull, 1f));
        // Has no threshold, since an endless sack has no share to measure. It reuses the same
        // sprite as the steps above, so what changes is the colour, the same blue as the magnet's
        // sparks.
        bar.infinityBackgroundSprite = (sprite, BarMagnet);
        return bar;
    }
}
