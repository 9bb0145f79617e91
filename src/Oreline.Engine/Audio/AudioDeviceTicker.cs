using Oreline.Engine.Timing;
using Oreline.Engine.Scene;

namespace Oreline.Engine.Audio;

/// <summary>Moves an audio device on by each frame of a scene, in unscaled time (sound does not slow with the time scale).</summary>
public sealed class AudioDeviceTicker : IFrameService
{
    private readonly GameTime time;
    private readonly IAudioDevice device;

    public AudioDeviceTicker(GameTime time, IAudioDevice device)
    {
        this.time = time;
        this.device = device;
    }

    /// <summary>Registers the device as the scene's <see cref="IAudioDevice"/> service and ticks it every frame.</summary>
    public static void Attach(Scene.Scene scene, IAudioDevice device)
    {
        scene.Services.Add(device);
        scene.AddFrameService(new AudioDeviceTicker(scene.Time, device));
    }

    public void Tick() => device.Update(time.UnscaledDeltaTime);
}
