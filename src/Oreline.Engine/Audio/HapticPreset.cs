namespace Oreline.Engine.Audio;

/// <summary>The named vibration patterns a phone's haptics offer.</summary>
public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}
