namespace Playroom.Platform.Services;

/// <summary>A failure of the consent service: its code (3 means the app's consent set-up is misconfigured) and its message.</summary>
public sealed record ConsentError(int ErrorCode, string Message)
{
    /// <summary>The code the service gives when the publisher's consent set-up is wrong; ads may still be initialised.</summary>
    public const int PublisherMisconfiguration = 3;
}
