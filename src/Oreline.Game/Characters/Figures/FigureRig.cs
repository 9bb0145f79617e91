using Oreline.Engine.Scene;

namespace Oreline.Game.Characters.Figures;

/// <summary>
/// The moving parts of a figure, each a pivot at its joint. Owners hang their own things on the
/// points: the hand column on <see cref="handPoint"/>, a mining tool's component on <see cref="tool"/>.
/// </summary>
public sealed class FigureRig : Component
{
    /// <summary>Everything drawn; owners may move it (a board lifts it), the pose never does.</summary>
    public Transform model = null!;
    public Transform hips = null!;
    public Transform head = null!;
    public Transform armLeft = null!;
    public Transform armRight = null!;
    public Transform legLeft = null!;
    public Transform legRight = null!;

    /// <summary>Shown by the pose while the mining layer weighs anything.</summary>
    public Transform toolHolder = null!;

    /// <summary>The pickaxe itself, under the holder; its owner may hide it for another tool.</summary>
    public Transform tool = null!;

    /// <summary>The pick's point, where the sparks fly.</summary>
    public Transform toolTip = null!;

    /// <summary>In front of the chest, where carried pieces stack.</summary>
    public Transform handPoint = null!;
}
