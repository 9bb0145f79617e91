using Oreline.Engine.Localization;
using Oreline.Engine.Scene;
using Oreline.Engine.Storage;
using Oreline.Game.Configs;
using Oreline.Game.Core.Content;
using Oreline.Game.Managers;

namespace Oreline.Game.Initialization;

/// <summary>The interface language: the string tables of the content, the language chosen (kept in the key-value store), and its reporting.</summary>
public static class LocalizationServices
{
    public static void Build(Scene scene, ContentLibrary content, string systemLanguage)
    {
        var tables = content.StringTables.Select(ToStringTable).ToList();
        LocalizationSettings.Of(scene).Initialize(tables, scene.Services.Get<KeyValueStore>(), systemLanguage);
        scene.CreateObject(nameof(LocaleTracker)).AddComponent<LocaleTracker>();
    }

    private static StringTable ToStringTable(StringTableConfig config) =>
        new(new Locale(config.Code, config.NativeName), config.Entries.ToDictionary(e => e.Key, e => e.Text));
}
