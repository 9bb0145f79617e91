using Oreline.Engine.Audio;

namespace Oreline.Desktop.Audio;

/// <summary>The run's sound output, opened when the game scene's load gets to it and closed at exit.</summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly bool silent;
    private IAudioDevice? device;

    /// <param name="silent">A headless run: a device that plays nothing, so no native library is touched.</param>
    public AudioOutput(bool silent) => this.silent = silent;

    public IAudioDevice Open() => device ??= silent ? new HeadlessAudioDevice() : RaylibAudioDevice.Create();

    public void Dispose() => device?.Dispose();
}
