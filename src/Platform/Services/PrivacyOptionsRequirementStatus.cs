namespace Playroom.Platform.Services;

/// <summary>Whether the user must be offered a way back to the consent form.</summary>
public enum PrivacyOptionsRequirementStatus { Unknown, NotRequired, Required }
