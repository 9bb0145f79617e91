using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Game.Core;
using Oreline.Game.Core.Content;
using Oreline.Game.Initialization;
using Oreline.Game.LocalDB;
using Oreline.Game.Tools;

namespace Oreline.Desktop.Tests;

/// <summary>The content shipped with the game, loaded once for every test that starts the game scene.</summary>
internal static class ShippedContent
{
    private static readonly DateTime Morning = new(2025, 6, 1, 9, 0, 0, DateTimeKind.Utc);

    private static readonly Lazy<ContentLibrary> Loaded = new(() =>
    {
        var result = ContentLibrary.Load(ContentLibrary.DefaultDirectory);
        return result.Library ?? throw new InvalidOperationException(string.Join(Environment.NewLine, result.Errors));
    });

    public static ContentLibrary Library => Loaded.Value;

    /// <summary>The game scene on the shipped content, saving into <paramref name="dataFolder"/>, its clock stopped on a morning.</summary>
    public static Engine.Scene.Scene CreateGameScene(string dataFolder) =>
        GameSceneFactory.CreateGameScene(new GameStartOptions(new DataFolder(dataFolder), new ManualClock(Morning), Library));

    /// <summary>The game scene as above, over a save holding <paramref name="record"/>.</summary>
    public static Engine.Scene.Scene CreateGameScene(string dataFolder, PlayerDB record)
    {
        SaveLoadSystem.TrySaveData(new DataFolder(dataFolder), new ProjectData { playerDB = record });
        return CreateGameScene(dataFolder);
    }
}
