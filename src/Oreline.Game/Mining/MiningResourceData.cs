using System.Numerics;
using Oreline.Game.Managers;

namespace Oreline.Game.Mining;

/// <summary>A piece lying in the current mine: its kind and world position.</summary>
public sealed class MiningResourceData
{
    public ResourceType resourceType;
    public Vector3 position;
}
