namespace Playroom.Platform.Services;

/// <summary>
/// The consent-management service. Every operation answers later, on the main thread, never inside the call.
/// </summary>
public interface IConsentService
{
    /// <summary>Asks for the user's consent information; answers with an error or none.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentError?> done);

    /// <summary>Known once an information update has succeeded.</summary>
    PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus { get; }

    /// <summary>Ads may be requested in the consent state the service holds.</summary>
    bool CanRequestAds();

    /// <summary>Loads the consent form and shows it when the user still has to answer; answers with a form error or none.</summary>
    void LoadAndShowConsentFormIfRequired(Action<ConsentError?> done);

    /// <summary>Loads the consent form for showing (the privacy options); answers with the form or an error.</summary>
    void LoadConsentForm(Action<IConsentForm?, ConsentError?> done);
}
