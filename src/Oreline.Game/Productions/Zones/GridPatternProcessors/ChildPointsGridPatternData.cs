/*
 * Carries the root transform whose direct children ChildPointsGridPattern collects as slots.
 */
using Oreline.Engine.Scene;

namespace Oreline.Game.Productions.Zones.GridPatternProcessors;

public struct ChildPointsGridPatternData
{
    public Transform rootTransform;
}
