using Oreline.Game.Configs;

namespace Oreline.Game.Prefabs.Effects;

/// <summary>The ids content names the effect templates by.</summary>
public static class VfxIds
{
    public static string Template(VfxType vfxType) => $"Vfx_{vfxType}";
}
