namespace Playroom.Platform.Services;

/// <summary>A loaded consent form; showing it answers later with an error or none.</summary>
public interface IConsentForm
{
    void Show(Action<ConsentError?> done);
}
