namespace Playroom.Platform.Services;

/// <summary>What goes with a consent information update.</summary>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);
