namespace Oreline.Engine.Physics;

/// <summary>The block of grid cells a collider is filed under (inclusive), or the list of oversized ones.</summary>
internal readonly record struct GridCells(int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ, bool Oversized, bool Filed);
