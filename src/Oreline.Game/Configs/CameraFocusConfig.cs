namespace Oreline.Game.Configs;

/// <summary>How the camera travels to a point it is sent to, and how long it holds there.</summary>
public sealed class CameraFocusConfig
{
    /// <summary>World units per second; a move lasts its distance divided by this.</summary>
    public float FocusSpeed;

    /// <summary>Seconds a plain focus holds.</summary>
    public float FocusTime;
}
