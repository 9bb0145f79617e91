namespace Oreline.Engine.Physics;

/// <summary>How a push is read: a force or an acceleration over the next step, or an impulse or velocity change at once.</summary>
public enum ForceMode
{
    Force,
    Acceleration,
    Impulse,
    VelocityChange,
}
