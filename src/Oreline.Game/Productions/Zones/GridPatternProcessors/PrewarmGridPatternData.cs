/*
 * Carries the grid preferences from which PrewarmGridPattern computes its slots.
 */
using Oreline.Game.Tools.GridPatterns;

namespace Oreline.Game.Productions.Zones.GridPatternProcessors;

public struct PrewarmGridPatternData
{
    public GridPreferences gridPreferences;
}
