using System.Diagnostics;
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
/// The game scene's load, in the stages the loading screen counts: the sounds generated, the content
/// files, the scene composed from them, the sounds loaded into the audio device, and the game's start-up
/// (the opening of its first frame, begun ahead). The first two
/// touch no scene, so they run on worker threads (from <see cref="StartBackgroundWork"/>, or from the
/// first step) and their stages only wait for them. The host adds its own stages (its GPU uploads) to
/// the plan. Once active, the game scene is the one the static registry lookup searches.
/// </summary>
public sealed class GameSceneLoad
{
    public const string SceneName = "Game";

    private readonly DataFolder dataFolder;
    private readonly IClock clock;
    private readonly string contentDirectory;
    private readonly Func<IAudioDevice> openAudioDevice;
    private Task<ContentLoadResult>? contentLoad;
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

    /// <summary>
    /// Whether a stage waits for its worker thread (a run stepped frame by frame takes the same frames
    /// however busy the machine is) or lets the frames go on meanwhile (a window keeps drawing its bar).
    /// </summary>
    public bool WaitsForWorkers { get; init; } = true;

    public Scene Scene => scene ?? throw new InvalidOperationException("The game scene has not been composed yet.");

    /// <summary>
    /// Starts generating the sounds and reading the content files on worker threads, unless started
    /// already; <paramref name="finished"/> hears each one's name and its time from this start, on a worker.
    /// </summary>
    public void StartBackgroundWork(Action<string, TimeSpan>? finished = null)
    {
        if (contentLoad != null)
            return;
        var started = Stopwatch.GetTimestamp();
        GeneratedSoundLibrary.StartSharedGeneration();
        if (finished != null)
        {
            Task.Run(() =>
            {
                _ = GeneratedSoundLibrary.Shared;
                finished("sounds, on worker threads", Stopwatch.GetElapsedTime(started));
            });
        }

        // Beside the sounds: the content's checks wait for them only where they look up the clips the sounds name.
        contentLoad = Task.Run(() =>
        {
            var result = ContentLibrary.Load(contentDirectory);
            finished?.Invoke("content files, on a worker thread", Stopwatch.GetElapsedTime(started));
            return result;
        });
    }

    public SceneLoadPlan CreatePlan() =>
        new SceneLoadPlan(() => Scene)
            .Add(new SceneLoadStage("sounds", SoundsProgress))
            .Add(new SceneLoadStage("content files", TakeContent))
            .Add("game scene", ComposeScene)
            .Add("sound output", LoadSounds)
            .Add("game start-up", StartGame)
            .WhenActivated(activated => Mediator.LoadedScene = activated);

    private float SoundsProgress()
    {
        StartBackgroundWork();
        if (WaitsForWorkers)
            _ = GeneratedSoundLibrary.Shared;
        return GeneratedSoundLibrary.SharedProgress();
    }

    // The game never starts on half its content: every problem found is shown, then the run ends.
    private float TakeContent()
    {
        StartBackgroundWork();
        if (!WaitsForWorkers && !contentLoad!.IsCompleted)
            return 0f;
        var result = contentLoad!.GetAwaiter().GetResult();
        content = result.Library ?? throw new SceneLoadException(result.Errors);
        return 1f;
    }

    private void ComposeScene()
    {
        scene = GameSceneFactory.CreateGameScene(new GameStartOptions(dataFolder, clock, content!, SystemLanguage));
        if (UrlOpener != null)
            scene.Services.Add(UrlOpener);
    }

    // The Start hooks (the Level's start-up among them) run behind the bar, so the first frame shown is an
    // ordinary one; they find the scene through the static lookup as they would once it is active.
    private void StartGame()
    {
        Mediator.LoadedScene = Scene;
        Scene.BeginFrameAhead(GameTime.FrameStep);
    }

    private void LoadSounds()
    {
        var device = openAudioDevice();
        AudioDeviceTicker.Attach(Scene, device);
        GeneratedSoundLibrary.Shared.LoadInto(device);
        Scene.Services.Add(GeneratedSoundLibrary.Shared);
    }
}
