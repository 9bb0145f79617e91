using System.Numerics;
using Oreline.Engine.Cameras;
using Oreline.Engine.Localization;
using Oreline.Engine.Mathematics;
using Oreline.Engine.Particles;
using Oreline.Engine.Physics;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Engine.Ui;
using Oreline.Game.Helpers;
using Oreline.Game.Mining.Mines;
using Oreline.Game.Productions.Zones;
using Oreline.Game.Ui.Controls.Helpers;

namespace Oreline.Game.World;

/// <summary>
/// The row of mine shafts along the back of the yard, beside the grinder: one per authored mine, then
/// the one the endless mines take in turn. Each is a dark pit under a timber head frame, boarded up and
/// hung with dynamite while locked, with its name above and a check mark per level in front.
/// </summary>
public static class MineEntrancesArea
{
    public const string MineNameKey = "mine_name";
    public const string MineEmptyKey = "mine_empty";

    /// <summary>The endless mines have the generator's levels; their entrance shows this many marks.</summary>
    private const int InfinityMineLevels = 4;

    private const float RowZ = -10.2f;
    private const float FirstX = -1.6f;
    private const float Spacing = 2.8f;
    private const int FocusPriority = 20;

    private static readonly ColorRgba Timber = ColorRgba.FromBytes(120, 84, 52);
    private static readonly ColorRgba Board = ColorRgba.FromBytes(176, 132, 84);
    private static readonly ColorRgba DynamiteRed = ColorRgba.FromBytes(204, 40, 36);
    private static readonly ColorRgba Flag = ColorRgba.FromBytes(70, 180, 90);
    private static readonly ColorRgba Gold = ColorRgba.FromBytes(246, 196, 60);
    private static readonly ColorRgba HoldPlate = ColorRgba.FromBytes(250, 214, 90);
    private static readonly ColorRgba FillColor = ColorRgba.FromBytes(92, 200, 110);

    /// <summary>
    /// Builds the entrances and hands them to the controller: one per authored mine, with a mark per level
    /// of its content, and one for the endless mines. The grinder's output groups stand at the same two
    /// points by every one of them.
    /// </summary>
    public static void Build(Scene scene, MinesController minesController, Transform grinderOrePoint, Transform grinderGemPoint)
    {
        var root = scene.CreateObject("MineEntrances").Transform;
        var config = minesController.minesConfig;
        var authored = new MineEntrance[config.GetMinesAmount()];
        for (var i = 0; i < authored.Length; i++)
        {
            var levels = config.GetMineData(i)?.mineData.mineLevelsContentData?.Count ?? 0;
            authored[i] = BuildEntrance(scene, root, $"MineEntrance_{i + 1}", i, levels, grinderOrePoint, grinderGemPoint);
        }

        if (authored.Length > 0)
            authored[0].isFirstMineEntrance = true;
        minesController.mineEntrances = authored;
        minesController.infinityMineEntrances = [BuildEntrance(scene, root, "InfinityMineEntrance", authored.Length, InfinityMineLevels, grinderOrePoint, grinderGemPoint)];
    }

    private static MineEntrance BuildEntrance(Scene scene, Transform root, string name, int slot, int levels, Transform orePoint, Transform gemPoint)
    {
        var entranceObject = scene.CreateObject(name, root);
        var origin = entranceObject.Transform;
        origin.Position = new Vector3(FirstX + slot * Spacing, 0f, RowZ);
        var entrance = entranceObject.AddComponent<MineEntrance>();
        entrance.grinderOreOutputGroupPoint = orePoint;
        entrance.grinderGemOutputGroupPoint = gemPoint;
        entrance.mineNameString = new LocalizedString(MineNameKey);
        entrance.mineEmptyString = new LocalizedString(MineEmptyKey);
        entrance.lockBlackHoleMaterial = ColorRgba.FromBytes(70, 60, 54);
        entrance.activeBlackHoleMaterial = ColorRgba.FromBytes(12, 10, 10);
        entrance.completeMineLevelColor = ColorRgba.FromBytes(88, 196, 96);
        entrance.currentMineLevelColor = ColorRgba.FromBytes(250, 200, 60);
        entrance.nextMineLevelColor = ColorRgba.FromBytes(120, 120, 128);

        entrance.blackholeMesh = WorldPrimitives.Create(scene, "Pit", PrimitiveShape.Cube, entrance.lockBlackHoleMaterial, new Vector3(0f, 0.01f, 0f), new Vector3(1.9f, 0.02f, 1.9f), origin)
            .GetComponent<PrimitiveRenderer>();
        BuildHeadFrame(scene, origin);
        var trigger = entranceObject.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.6f, 2f, 1.6f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        entrance.trigger = trigger;

        entrance.lockView = BuildLockView(scene, origin);
        entrance.completeView = BuildCompleteView(scene, origin);
        BuildNameLabel(scene, origin, entrance);
        BuildCheckmarks(scene, origin, entrance, levels);
        entrance.unlockZone = BuildUnlockZone(scene, origin);
        entrance.focusCamera = BuildFocusCamera(scene, origin);
        entrance.unlockExplosionVfx = BuildBlast(scene, origin);
        entrance.playerReturnPoint = WorldPrimitives.Point(scene, "PlayerReturnPoint", origin, Vector3.Zero);
        entrance.playerOutPoints = [WorldPrimitives.Point(scene, "PlayerOutPoint", origin, new Vector3(0f, 0f, 2.6f))];
        entrance.tutorialArrowPoint = WorldPrimitives.Point(scene, "TutorialArrowPoint", origin, new Vector3(0f, 2f, 0f));
        return entrance;
    }

    /// <summary>Two posts and a beam behind the pit; the posts are solid, the pit is walked into.</summary>
    private static void BuildHeadFrame(Scene scene, Transform origin)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var post = WorldPrimitives.Create(scene, side < 0 ? "PostLeft" : "PostRight", PrimitiveShape.Cube, Timber, new Vector3(side * 1.15f, 1.2f, -1.05f), new Vector3(0.22f, 2.4f, 0.22f), origin);
            var solid = post.AddComponent<BoxCollider>();
            solid.Size = Vector3.One;
        }

        WorldPrimitives.Create(scene, "Beam", PrimitiveShape.Cube, Timber, new Vector3(0f, 2.45f, -1.05f), new Vector3(2.6f, 0.22f, 0.26f), origin);
        WorldPrimitives.Create(scene, "Wheel", PrimitiveShape.Cylinder, Timber, new Vector3(0f, 2.75f, -1.05f), new Vector3(0.6f, 0.08f, 0.6f), origin)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    }

    /// <summary>Boards across the pit, solid while up, and two sticks of dynamite on the posts; each board is a scale-one holder so it can be put back.</summary>
    private static GameObject BuildLockView(Scene scene, Transform origin)
    {
        var view = scene.CreateObject("LockView", origin);
        // The boards are solid while they are up, so nobody stands on a shaft that is still shut.
        var boards = view.AddComponent<BoxCollider>();
        boards.Size = new Vector3(1.9f, 1f, 1.9f);
        boards.Center = new Vector3(0f, 0.5f, 0f);
        for (var i = 0; i < 3; i++)
        {
            var plank = scene.CreateObject($"Plank_{i + 1}", view.Transform);
            plank.Transform.LocalPosition = new Vector3(0f, 0.08f, -0.6f + 0.6f * i);
            plank.AddComponent<Plank>();
            WorldPrimitives.Create(scene, "Board", PrimitiveShape.Cube, Board, Vector3.Zero, new Vector3(2.2f, 0.08f, 0.4f), plank.Transform)
                .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (i - 1) * 0.12f);
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var stick = scene.CreateObject(side < 0 ? "DynamiteLeft" : "DynamiteRight", view.Transform);
            stick.Transform.LocalPosition = new Vector3(side * 1.15f, 1.1f, -0.9f);
            var dynamite = stick.AddComponent<Dynamite>();
            dynamite.view = WorldPrimitives.Create(scene, "Stick", PrimitiveShape.Cylinder, DynamiteRed, Vector3.Zero, new Vector3(0.14f, 0.25f, 0.14f), stick.Transform);
        }

        return view;
    }

    /// <summary>A green flag over the closed pit and gold lumps round it, which the completion shows one by one.</summary>
    private static GameObject BuildCompleteView(Scene scene, Transform origin)
    {
        var view = scene.CreateObject("CompleteView", origin);
        WorldPrimitives.Create(scene, "FlagPole", PrimitiveShape.Cylinder, Timber, new Vector3(0.6f, 0.9f, 0f), new Vector3(0.06f, 0.9f, 0.06f), view.Transform);
        WorldPrimitives.Create(scene, "Flag", PrimitiveShape.Cube, Flag, new Vector3(0.3f, 1.55f, 0f), new Vector3(0.55f, 0.35f, 0.03f), view.Transform);
        for (var i = 0; i < 3; i++)
            WorldPrimitives.Create(scene, $"Gold_{i + 1}", PrimitiveShape.Cube, Gold, new Vector3(-0.5f + 0.35f * i, 0.1f, 0.5f - 0.25f * i), new Vector3(0.2f), view.Transform);
        view.SetActive(false);
        return view;
    }

    private static void BuildNameLabel(Scene scene, Transform origin, MineEntrance entrance)
    {
        var sign = scene.CreateObject("NameSign", origin);
        sign.Transform.LocalPosition = new Vector3(0f, 3.3f, -1.05f);
        var canvas = sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.012f;
        canvas.RectTransform.SizeDelta = new Vector2(200f, 60f);
        var label = UiNodes.Stretched(scene, "Label", sign.Transform).AddLabel(string.Empty, 40f, ColorRgba.White);
        label.RaycastTarget = false;
        entrance.mineNameText = label;
    }

    /// <summary>One mark per level on the ground in front of the pit.</summary>
    private static void BuildCheckmarks(Scene scene, Transform origin, MineEntrance entrance, int levels)
    {
        var parent = scene.CreateObject("LevelCheckmarks", origin).Transform;
        parent.LocalPosition = new Vector3(0f, 0.03f, 1.25f);
        entrance.mineLevelsCheckboxesParent = parent;
        entrance.mineLevelsCheckboxes = new PrimitiveRenderer[levels];
        for (var i = 0; i < levels; i++)
        {
            var x = (i - (levels - 1) / 2f) * 0.42f;
            entrance.mineLevelsCheckboxes[i] = WorldPrimitives.Create(scene, $"Checkmark_{i + 1}", PrimitiveShape.Cube, entrance.nextMineLevelColor, new Vector3(x, 0f, 0f), new Vector3(0.3f, 0.05f, 0.3f), parent)
                .GetComponent<PrimitiveRenderer>()!;
        }

        // Shown once the entrance is open; an entrance no mine has reached yet stays boarded up without them.
        parent.GameObject.SetActive(false);
    }

    /// <summary>A yellow plate in front of the pit with a fill bar over it: standing on it long enough opens the mine.</summary>
    private static UnlockZone BuildUnlockZone(Scene scene, Transform origin)
    {
        var zoneObject = scene.CreateObject("UnlockZone", origin);
        zoneObject.Transform.LocalPosition = new Vector3(0f, 0f, 2.3f);
        var collider = zoneObject.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Size = new Vector3(1.6f, 1f, 1.6f);
        collider.Center = new Vector3(0f, 0.5f, 0f);
        var zone = zoneObject.AddComponent<UnlockZone>();
        zone.targetInteractTime = 1.5f;
        zone.zoneView = WorldPrimitives.Create(scene, "ZoneView", PrimitiveShape.Cube, HoldPlate, new Vector3(0f, 0.02f, 0f), new Vector3(1.5f, 0.03f, 1.5f), zoneObject.Transform).Transform;

        var bar = scene.CreateObject("FillBar", zoneObject.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldScale = 0.01f;
        canvas.RectTransform.SizeDelta = new Vector2(140f, 26f);
        UiNodes.Stretched(scene, "Back", bar.Transform).AddPanel(ColorRgba.FromBytes(40, 40, 48)).RaycastTarget = false;
        var fill = UiNodes.Stretched(scene, "Fill", bar.Transform).AddImage(FillColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        zone.fillImage = fill;
        zoneObject.SetActive(false);
        return zone;
    }

    private static GameObject BuildFocusCamera(Scene scene, Transform origin)
    {
        var cameraObject = scene.CreateObject("FocusCamera", origin);
        // From behind and above, the way the player's camera looks at the yard, so left stays left; steep
        // enough that the beam, the wheel and the name sign stand below the check marks it shows.
        var offset = new Vector3(0f, 8.5f, -2.2f);
        cameraObject.Transform.LocalPosition = offset;
        cameraObject.Transform.LocalRotation = Rotations.LookRotation(new Vector3(0f, 0.3f, 1.2f) - offset);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = FocusPriority;
        camera.FieldOfView = 50f;
        cameraObject.SetActive(false);
        return cameraObject;
    }

    private static ParticleSystem BuildBlast(Scene scene, Transform origin)
    {
        var blast = scene.CreateObject("UnlockExplosion", origin);
        blast.Transform.LocalPosition = new Vector3(0f, 1f, -0.9f);
        var system = blast.AddComponent<ParticleSystem>();
        system.Settings = new ParticleSettings
        {
            Duration = 0.4f,
            Burst = 40,
            Lifetime = new ValueRange(0.4f, 0.9f),
            Speed = new ValueRange(3f, 7f),
            SpreadDegrees = 180f,
            SpawnRadius = 0.3f,
            Gravity = 4f,
            StartSize = new ValueRange(0.15f, 0.35f),
            StartColor = ColorRgba.FromBytes(255, 170, 60),
            EndColor = ColorRgba.FromBytes(90, 80, 70, 0),
        };
        blast.AddComponent<ParticleSystemRenderer>().Shape = ParticleShape.Sparkle;
        return system;
    }
}
