using Oreline.Engine.Mathematics;

namespace Oreline.Game.Configs;

/// <summary>The timing of pieces moving between carriers and zones.</summary>
public sealed class ResourcesInteractionConfig
{
    /// <summary>Seconds a piece's jump from one carrier or zone to another lasts.</summary>
    public float ResourceJumpTime;

    /// <summary>Seconds between two single-piece transfers of a carrier.</summary>
    public float InteractionsCooldown;

    /// <summary>Progress over the jump of a piece flying to a moving target.</summary>
    public AnimationCurve Curve = null!;
}
