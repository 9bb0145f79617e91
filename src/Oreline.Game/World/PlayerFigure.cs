using Oreline.Engine.Rendering;
using Oreline.Engine.Scene;
using Oreline.Game.Characters.Figures;

namespace Oreline.Game.World;

/// <summary>The player's figure, in a bright shirt that stands out from the sand.</summary>
public static class PlayerFigure
{
    public const string ObjectName = "Player";

    public static readonly ColorRgba Color = ColorRgba.FromBytes(30, 144, 255);

    /// <summary>The figure's root stands on the ground; its animator plays the figure controller.</summary>
    public static Transform Build(Scene scene) =>
        FigureBuilder.Build(scene, ObjectName, FigureLook.WithShirt(Color), FigureAnimatorController.Create()).Transform;
}
