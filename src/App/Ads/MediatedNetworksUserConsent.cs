namespace Orvanta;

/// <summary>
/// Where the consent of the mediated networks would be passed on; the first network calls it during its set-up,
/// just before its request configuration. None of the mediated networks needs it in this build.
/// </summary>
public static class MediatedNetworksUserConsent
{
    public static void SetConsent() { }
}
