using Oreline.Game.Core;

namespace Oreline.Game.Configs;

/// <summary>Templates shared by many screens.</summary>
public sealed class CommonPrefabsConfig
{
    /// <summary>A full-area image that swallows taps while a button's purchase, upgrade or rewarded ad runs.</summary>
    [TemplateId]
    public string InputLockerPrefab = string.Empty;
}
