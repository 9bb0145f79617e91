/*
 * Lets callers ask for a vibration pattern without knowing what plays it.
 */
namespace Oreline.Engine.Audio;

public interface IHapticsDevice
{
    void Play(HapticPreset preset);
}
