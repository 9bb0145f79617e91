/*
 * Looks up the haptic preset of a game event and plays it unless that event's type has used up its
 * cap. Each counted start adds one to its type's counter and launches a delayed task that takes
 * the one away again, so the cap slides with time.
 */
using Oreline.Engine.Audio;
using Oreline.Engine.Tasks;
using Oreline.Game.Configs;
using Oreline.Game.Configs.Feedback;

namespace Oreline.Game.Managers.Feedback;

/// <summary>Haptics per game event: at most fifteen of one type start within any half second.</summary>
public sealed class VibrationsManager
{
    private const int MaxStartsPerWindow = 15;
    private const float WindowSeconds = 0.5f;

    private readonly IHapticsDevice haptics;
    private readonly FrameTaskScheduler tasks;
    private readonly CancellationToken lifetime;
    private readonly Dictionary<ActionType, int> currentActiveVibrationsByActionType = new();
    private VibrationsConfig config = new();

    public VibrationsManager(IHapticsDevice haptics, FrameTaskScheduler tasks, CancellationToken lifetime)
    {
        this.haptics = haptics;
        this.tasks = tasks;
        this.lifetime = lifetime;
    }

    /// <summary>The switch is read by the caller on every event, so it is not kept here.</summary>
    public void Setup(VibrationsConfig config, bool isEnable) => this.config = config;

    public void TryPlayVibration(ActionType actionType)
    {
        // Seeds a zero on the type's first event, because the reads and the increment below need
        // the key to exist.
        currentActiveVibrationsByActionType.TryAdd(actionType, 0);
        // With fifteen starts at 0.0 s, a sixteenth at 0.3 s is dropped, not queued; places free
        // up from 0.5 s.
        if (!config.VibrationsMap.TryGetValue(actionType, out var preset) || currentActiveVibrationsByActionType[actionType] >= MaxStartsPerWindow)
            return;

        currentActiveVibrationsByActionType[actionType]++;
        haptics.Play(preset);
        EndWindowLater(actionType).Forget();
    }

    /// <summary>
    /// Skips both the map and the counter.
    /// </summary>
    public void TryPlayVibration(HapticPreset presetType) => haptics.Play(presetType);

    private async FrameTask EndWindowLater(ActionType actionType)
    {
        await tasks.Delay(WindowSeconds, unscaled: false, lifetime);
        currentActiveVibrationsByActionType[actionType]--;
    }
}
