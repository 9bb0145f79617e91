using Oreline.Engine.Animation;
using Oreline.Engine.Navigation;
using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Characters;
using Oreline.Game.Characters.Figures;
using Oreline.Game.Configs;

namespace Oreline.Game.Prefabs;

/// <summary>
/// A hired mover: a figure in a yellow work shirt walked by a navigation agent, with its hand
/// column at the figure's hands. It carries the scene's piece-handling rhythm when there is one.
/// </summary>
public sealed class MoverTemplate : IGameObjectTemplate
{
    public const string TemplateId = "Mover";

    /// <summary>Walking speed at speed multiplier 1, a little slower than the player.</summary>
    public const float WalkSpeed = 3.5f;

    public static readonly ColorRgba Shirt = ColorRgba.FromBytes(250, 196, 40);

    public string Id => TemplateId;

    public GameObject Create(Scene scene, Transform? parent)
    {
        var root = FigureBuilder.Build(scene, TemplateId, FigureLook.WithShirt(Shirt), FigureAnimatorController.Create(), parent);
        var rig = root.GetComponent<FigureRig>()!;
        var agent = root.AddComponent<NavigationAgent>();
        agent.AngularSpeed = 720f;
        var mover = root.AddComponent<Mover>();
        mover.agent = agent;
        mover.animator = root.GetComponent<Animator>();
        mover.defaultSpeed = WalkSpeed;
        mover.backpack = scene.CreateObject("Backpack", rig.handPoint).AddComponent<Backpack>();
        if (scene.Services.TryGet<ResourcesInteractionConfig>(out var interaction))
            mover.resourcesInteractionConfig = interaction;
        return root;
    }
}
