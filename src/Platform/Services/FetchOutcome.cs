namespace Playroom.Platform.Services;

/// <summary>How a fetch-and-activate ended.</summary>
public enum FetchOutcome
{
    Completed,
    Faulted,
    Canceled,
}
