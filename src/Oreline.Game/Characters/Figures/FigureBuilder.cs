/*
 * Assembles a figure's object tree from coloured primitives and returns its root. Build hangs the
 * legs on the model and the torso, head, arms and hand point on the hips, then adds the pickaxe
 * and last the animator and the pose. Limbs and attachment points start as empty pivots placed by
 * Pivot, and the parts to be moved are recorded in the FigureRig, through which FigurePose turns
 * them every frame. The arms must exist before BuildPickaxe runs, because the tool hangs from the
 * right one.
 */
using System.Numerics;
using Oreline.Engine.Animation;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.World;

namespace Oreline.Game.Characters.Figures;

/// <summary>
/// Builds a walking figure from primitives: legs, hips carrying torso, head and arms, and a pickaxe in
/// the right hand, each limb a pivot at its joint so the pose can turn it. The root stands on the
/// ground and carries the <see cref="Animator"/>, the <see cref="FigureRig"/> and the <see cref="FigurePose"/>.
/// </summary>
public static class FigureBuilder
{
    private const float HipHeight = 0.6f;
    private const float ShoulderHeight = 0.78f;
    private const float ArmLength = 0.56f;

    public static GameObject Build(Scene scene, string name, FigureLook look, AnimatorController controller, Transform? parent = null)
    {
        var root = scene.CreateObject(name, parent);
        var model = scene.CreateObject("Model", root.Transform).Transform;
        var rig = root.AddComponent<FigureRig>();
        rig.model = model;
        // The legs hang from the model and not from the hips, so the bob and lean that FigurePose
        // gives the hips leave them alone.
        rig.legLeft = Limb(scene, "LegLeft", model, new Vector3(-0.13f, HipHeight, 0f), HipHeight, 0.2f, look.Trousers);
        rig.legRight = Limb(scene, "LegRight", model, new Vector3(0.13f, HipHeight, 0f), HipHeight, 0.2f, look.Trousers);
        // FigurePose takes this local height, 0.55, as the rest from which the hips bob. Heights
        // under the hips add to it: the shoulders come to 0.55 + 0.78 = 1.33 above the root.
        rig.hips = Pivot(scene, "Hips", model, new Vector3(0f, HipHeight - 0.05f, 0f));
        WorldPrimitives.Create(scene, "Torso", PrimitiveShape.Capsule, look.Shirt, new Vector3(0f, 0.45f, 0f), new Vector3(0.56f, 0.45f, 0.42f), rig.hips);
        rig.head = WorldPrimitives.Create(scene, "Head", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, 1.07f, 0f), new Vector3(0.42f, 0.42f, 0.42f), rig.hips).Transform;
        rig.armLeft = Arm(scene, "ArmLeft", rig.hips, -1f, look);
        rig.armRight = Arm(scene, "ArmRight", rig.hips, 1f, look);
        rig.handPoint = Pivot(scene, "HandPoint", rig.hips, new Vector3(0f, 0.35f, 0.42f));
        BuildPickaxe(scene, rig, look);

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        // The pose reads the rig in Start and both fields in LateUpdate, so they have to be filled
        // before its first frame.
        var pose = root.AddComponent<FigurePose>();
        pose.rig = rig;
        pose.animator = animator;
        return root;
    }

    private static Transform Arm(Scene scene, string name, Transform hips, float side, FigureLook look)
    {
        // A side of -1 puts the shoulder at x -0.36 and a side of 1 at 0.36.
        var arm = Limb(scene, name, hips, new Vector3(0.36f * side, ShoulderHeight, 0f), ArmLength, 0.17f, look.Shirt);
        WorldPrimitives.Create(scene, name + "Hand", PrimitiveShape.Sphere, look.Skin, new Vector3(0f, -ArmLength, 0f), new Vector3(0.16f, 0.16f, 0.16f), arm);
        return arm;
    }

    private static void BuildPickaxe(Scene scene, FigureRig rig, FigureLook look)
    {
        rig.toolHolder = Pivot(scene, "ToolHolder", rig.armRight, new Vector3(0f, -ArmLength, 0f));
        rig.tool = Pivot(scene, "Pickaxe", rig.toolHolder, Vector3.Zero);
        WorldPrimitives.Create(scene, "Handle", PrimitiveShape.Cylinder, look.ToolHandle, new Vector3(0f, -0.22f, 0f), new Vector3(0.06f, 0.6f, 0.06f), rig.tool);
        WorldPrimitives.Create(scene, "PickHead", PrimitiveShape.Cube, look.ToolHead, new Vector3(0f, -0.5f, 0.04f), new Vector3(0.09f, 0.09f, 0.5f), rig.tool);
        // The tip sits at the front end of the pick head: centre z 0.04 plus half its length of
        // 0.5 gives 0.29, so resizing the head means moving this point too.
        rig.toolTip = Pivot(scene, "TipPoint", rig.tool, new Vector3(0f, -0.5f, 0.29f));
        // Hidden until FigurePose sees a mining weight above zero and switches the holder on.
        rig.toolHolder.GameObject.SetActive(false);
    }

    /// <summary>A pivot at the joint with its shape hanging below it.</summary>
    private static Transform Limb(Scene scene, string name, Transform parent, Vector3 joint, float length, float thickness, ColorRgba color)
    {
        var pivot = Pivot(scene, name, parent, joint);
        // Centred half a length below the joint, so turning the pivot swings the limb from its end
        // and not about its middle.
        WorldPrimitives.Create(scene, name + "Shape", PrimitiveShape.Capsule, color, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length * 0.5f, thickness), pivot);
        return pivot;
    }

    private static Transform Pivot(Scene scene, string name, Transform parent, Vector3 localPosition)
    {
        var pivot = scene.CreateObject(name, parent).Transform;
        pivot.LocalPosition = localPosition;
        return pivot;
    }
}
