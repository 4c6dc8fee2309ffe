namespace Playroom.Platform.Services;

/// <summary>The user's answer to the consent question, as stored.</summary>
public enum ConsentAnswer { None = 0, Consented = 1, Declined = 2 }
