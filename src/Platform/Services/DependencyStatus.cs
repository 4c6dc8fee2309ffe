namespace Playroom.Platform.Services;

/// <summary>The answer of the analytics dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableOther,
}
