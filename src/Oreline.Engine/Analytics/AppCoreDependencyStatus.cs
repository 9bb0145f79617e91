namespace Oreline.Engine.Analytics;

/// <summary>What the app-core service's dependency check found.</summary>
public enum AppCoreDependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
