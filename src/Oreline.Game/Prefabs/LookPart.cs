using System.Numerics;
using Oreline.Engine.Rendering;

namespace Oreline.Game.Prefabs;

/// <summary>One coloured shape of a template's look, placed in the look's space (rotation in degrees).</summary>
public readonly record struct LookPart(string Name, PrimitiveShape Shape, ColorRgba Color, Vector3 Position, Vector3 Scale, Vector3 Rotation = default);
