using Oreline.Engine.Rendering;

namespace Oreline.Game.Prefabs;

/// <summary>The colours and light of one mine, and the share of blocks that completes its levels.</summary>
public sealed record MineLook(ColorRgba Floor, ColorRgba Wall, ColorRgba Light, ColorRgba Ambient, float TargetDestructedProgress);
