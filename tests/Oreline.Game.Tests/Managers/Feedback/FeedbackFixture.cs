/*
 * Sets up sound, music and vibration without real hardware, so that tests can count voices and
 * haptics. A test chains WithSound and WithVibration to fill the manager's configuration, then
 * calls Setup, and then drives the manager and the runner. The devices and the record are
 * registered in the scene before its components awake.
 */
using Oreline.Engine.Audio;
using Oreline.Engine.Hosting;
using Oreline.Engine.Scene;
using Oreline.Engine.Timing;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Feedback;
using Oreline.Game.Core;
using Oreline.Game.Core.Pool;
using Oreline.Game.Managers;
using Oreline.Game.Managers.Feedback;

namespace Oreline.Game.Tests.Managers.Feedback;

using Oreline.Game.LocalDB;

/// <summary>
/// A scene with the registry, a record, the pools, a silent audio device and recording haptics, and a
/// feedback manager whose configuration each test fills before <see cref="Setup"/>.
/// Two test clips: "OneSecond" and the music "Loop".
/// </summary>
internal sealed class FeedbackFixture
{
    /// <summary>
    /// Samples per second, so an array of this length lasts one second at pitch 1 and four times as
    /// many last four seconds.
    /// </summary>
    private const int SampleRate = 22050;

    public FeedbackFixture()
    {
        // The fixed seed makes pitches drawn from a range repeat from run to run.
        Scene = new Scene(new ManualClock(new DateTime(2026, 6, 1)), new GameRandom(7));
        Scene.CreateObject(nameof(Mediator)).AddComponent<Mediator>();
        Mediator.Of(Scene).Add(PlayerDB);
        Scene.CreateObject(nameof(PoolingSystem)).AddComponent<PoolingSystem>();
        Scene.Services.Add(GameTemplates.CreateLibrary());
        Scene.Services.Add<IHapticsDevice>(Haptics);
        AudioDeviceTicker.Attach(Scene, Device);
        OneSecond = Device.LoadSound("OneSecond", new AudioSamples(new short[SampleRate], SampleRate));
        Loop = Device.LoadMusic("Loop", new AudioSamples(new short[SampleRate * 4], SampleRate));
        Manager = Scene.CreateObject(nameof(FeedbackManager)).AddComponent<FeedbackManager>();
        Manager.audioConfig.AudioSourceItemPrefab = AudioSourceItemTemplate.TemplateId;
        Scene.AwakePending();
        Runner = new SceneRunner(Scene);
    }

    public Scene Scene { get; }
    public SceneRunner Runner { get; }
    /// <summary>
    /// Set by an initializer, as the two devices below are, so it already exists when the
    /// constructor body registers it.
    /// </summary>
    public PlayerDB PlayerDB { get; } = new();
    public HeadlessAudioDevice Device { get; } = new();
    public RecordingHapticsDevice Haptics { get; } = new();
    public FeedbackManager Manager { get; }
    public AudioClip OneSecond { get; }
    public AudioClip Loop { get; }

    /// <summary>
    /// With the default range of 1 to 1 the pitch is fixed and the clip lasts exactly its second,
    /// which tests that count frames rely on. Call it before Setup.
    /// </summary>
    public FeedbackFixture WithSound(ActionType actionType, float minPitch = 1f, float maxPitch = 1f, float volume = 1f)
    {
        var audioData = new AudioData { volume = volume, minPitch = minPitch, maxPitch = maxPitch };
        audioData.audioClips.Add(OneSecond.Id);
        Manager.audioConfig.ClipsMap.Add(actionType, audioData);
        return this;
    }

    public FeedbackFixture WithVibration(ActionType actionType, HapticPreset preset)
    {
        Manager.vibrationsConfig.VibrationsMap.Add(actionType, preset);
        return this;
    }

    /// <summary>
    /// Ends the chain: separate from the constructor so that the configuration is complete when the
    /// manager sets itself up.
    /// </summary>
    public FeedbackFixture Setup()
    {
        Manager.Setup();
        return this;
    }

    /// <summary>The pitch of every sound-effect player now playing.</summary>
    public IEnumerable<float> PlayingPitches() =>
        Scene.FindObjectsOfType<AudioSourceItem>().Where(item => item.IsPlaying).Select(item => item.audioSource.Pitch);
}
