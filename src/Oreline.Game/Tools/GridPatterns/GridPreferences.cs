using System.Numerics;
using Oreline.Engine.Scene;

namespace Oreline.Game.Tools.GridPatterns;

/// <summary>How a stack of pieces is laid out: cells of x by z per layer around a root point.</summary>
public struct GridPreferences
{
    /// <summary>True: positions are not turned by the center's rotation.</summary>
    public bool ignoreGlobalRotationOrientation;
    public Transform center;
    public Vector3 cellSize;
    /// <summary>Gap added to the cell size on each axis.</summary>
    public Vector3 cellOffset;
    /// <summary>Euler angles in degrees of every placed piece.</summary>
    public Vector3 objectRotation;
    public int xRowSize;
    public int zRowSize;
    /// <summary>True: rows fill from the far z end.</summary>
    public bool isZAxisReverse;
}
