using Oreline.Game.Configs;

namespace Oreline.Game.Core.Content;

/// <summary>Every kind of effect the game shows has its template: the game asks for each kind without checking.</summary>
internal static class VfxsConfigChecks
{
    public static void Check(VfxsConfig config, ContentFileErrors errors)
    {
        var entries = config.VfxsPrefabs.values;
        for (var i = 0; i < entries.Count; i++)
            errors.Require(entries[i].key != VfxType.Unknown, $"$.VfxsPrefabs.values[{i}].key", "no effect is shown as Unknown");
        foreach (var vfxType in Enum.GetValues<VfxType>())
        {
            if (vfxType != VfxType.Unknown && !config.VfxsPrefabs.ContainsKey(vfxType))
                errors.Add("$.VfxsPrefabs", $"no effect for {vfxType}");
        }
    }
}
