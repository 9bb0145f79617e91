namespace Oreline.Game.Tools;

/// <summary>
/// The save file is there but the system would not give its bytes (no permission, a device error).
/// That says nothing about the progress inside, so the file is left where it is and the run stops
/// rather than starting fresh and saving over it.
/// </summary>
public sealed class SaveFileReadException : IOException
{
    public SaveFileReadException(string path, Exception cause)
        : base($"The save file {path} cannot be read ({cause.GetType().Name}: {cause.Message}); it is left as it is", cause)
    {
    }
}
