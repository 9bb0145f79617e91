using Oreline.Engine.Audio;
using Oreline.Engine.Scene;
using Oreline.Engine.SceneManagement;
using Oreline.Engine.Storage;
using Oreline.Engine.Timing;
using Oreline.Engine.Web;
using Oreline.Game.Core;
using Oreline.Game.Core.Content;
using Oreline.Game.Feedback.Audio;

namespace Oreline.Game.Initialization;

/// <summary>
/// The game scene's load, in the stages the loading screen counts: the sounds generated one event at
/// a time, the content files, the scene composed from them, and the sounds loaded into the audio
/// device. The host adds its own stages (its GPU uploads) to the plan. Once active, the game scene is
/// the one the static registry lookup searches.
/// </summary>
public sealed class GameSceneLoad
{
    public const string SceneName = "Game";

    private readonly DataFolder dataFolder;
    private readonly IClock clock;
    private readonly string contentDirectory;
    private readonly Func<IAudioDevice> openAudioDevice;
    private ContentLibrary? content;
    private Scene? scene;

    /// <param name="openAudioDevice">Opens the sound output, in its own stage; the host owns what it returns.</param>
    public GameSceneLoad(DataFolder dataFolder, IClock clock, string contentDirectory, Func<IAudioDevice> openAudioDevice)
    {
        this.dataFolder = dataFolder;
        this.clock = clock;
        this.contentDirectory = contentDirectory;
        this.openAudioDevice = openAudioDevice;
    }

    /// <summary>The system's language as a two-letter code; English unless the host tells.</summary>
    public string SystemLanguage { get; init; } = "en";

    /// <summary>Opens the settings screen's links in the system's browser; without one they open nothing.</summary>
    public IUrlOpener? UrlOpener { get; init; }

    public Scene Scene => scene ?? throw new InvalidOperationException("The game scene has not been composed yet.");

    // The sounds come first: the content checks look up the clips they name.
    public SceneLoadPlan CreatePlan() =>
        new SceneLoadPlan(() => Scene)
            .Add(new SceneLoadStage("sounds", GeneratedSoundLibrary.GenerateSharedStep))
            .Add("content files", LoadContent)
            .Add("game scene", ComposeScene)
            .Add("sound output", LoadSounds)
            .WhenActivated(activated => Mediator.LoadedScene = activated);

    // The game never starts on half its content: every problem found is shown, then the run ends.
    private void LoadContent()
    {
        var result = ContentLibrary.Load(contentDirectory);
        content = result.Library ?? throw new SceneLoadException(result.Errors);
    }

    private void ComposeScene()
    {
        scene = GameSceneFactory.CreateGameScene(new GameStartOptions(dataFolder, clock, content!, SystemLanguage));
        if (UrlOpener != null)
            scene.Services.Add(UrlOpener);
    }

    private void LoadSounds()
    {
        var device = openAudioDevice();
        AudioDeviceTicker.Attach(Scene, device);
        GeneratedSoundLibrary.Shared.LoadInto(device);
        Scene.Services.Add(GeneratedSoundLibrary.Shared);
    }
}
