using System.Collections;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Orvanta;

public partial class AdsManager
{
    /// <summary>How often one press of the privacy options tries to load and show the form before it gives up.</summary>
    public const int ConsentFormAttempts = 3;
    /// <summary>Game seconds between two tries of the form.</summary>
    public const float ConsentFormRetrySeconds = 2f;

    bool m_userUnderGDPR;
    bool m_isConsentProcessCompleted;
    bool m_isConsentFormModificationEnabled;
    IConsentForm? m_consentForm;
    int m_consentFormTries;
    bool m_consentFormRunning;

    public bool IsUserUnderGDPR => m_userUnderGDPR;
    public bool IsConsentProcessCompleted => m_isConsentProcessCompleted;
    public bool IsConsentFormModificationEnabled() => m_isConsentFormModificationEnabled;

    static IConsentService Consent => OutsideServices.Consent;

    /// <summary>The consent step: update the consent information, gather consent when needed, then initialise when ads may be requested.</summary>
    public void UpdateConsentInfo()
    {
        Consent.RequestConsentInfoUpdate(new ConsentRequestParameters(config.m_tagForChildDirectedTreatment), error =>
        {
            if (!this.Alive()) return;
            if (error != null)
            {
                if (error.ErrorCode == ConsentError.PublisherMisconfiguration)
                {
                    Log($"Error {error.ErrorCode}: Publishers misconfig. Initialize Ad System", AdLogContext.GENERAL);
                    StartInitialization();
                }
                // Any other failure ends the start-up without ads; it is logged so the run says why.
                else Log($"Consent info update failed: {error.ErrorCode}. Error msg:{error.Message}. Ads will not be shown this session", AdLogContext.GENERAL);
                return;
            }
            Log("Consent info updated", AdLogContext.GENERAL);
            var status = Consent.PrivacyOptionsRequirementStatus;
            Log("PrivacyOptionsRequirementStatus: " + status, AdLogContext.GENERAL);
            if (status == PrivacyOptionsRequirementStatus.Required) m_userUnderGDPR = true;
            Consent.LoadAndShowConsentFormIfRequired(OnConsentGathered);
        });
    }

    void OnConsentGathered(ConsentError? formError)
    {
        if (!this.Alive()) return;
        CompleteConsentProcess();
        if (formError != null)
        {
            Log($"Consent gathering failed: {formError.ErrorCode}. Error msg:{formError.Message}", AdLogContext.GENERAL);
            return;
        }
        if (m_userUnderGDPR && !m_isConsentFormModificationEnabled)
        {
            m_consentForm = null;
            m_isConsentFormModificationEnabled = true;
            RaiseConsentFormModificationEnabled();
        }
        if (Consent.CanRequestAds())
        {
            Log("Can request Ads", AdLogContext.GENERAL);
            StartInitialization();
        }
        else Log("Cannot request Ads", AdLogContext.GENERAL);
    }

    void StartInitialization()
    {
        // A service that answers twice must not choose a second network.
        if (m_initStarted) return;
        m_initStarted = true;
        StartCoroutine(InitializeRoutine());
    }

    void CompleteConsentProcess()
    {
        if (m_isConsentProcessCompleted) return;
        m_isConsentProcessCompleted = true;
        RaiseConsentProcessCompleted();
    }

    /// <summary>
    /// Loads the consent form and shows it (the privacy options). A failed load or show is tried again after a
    /// pause, a few times, then given up until the next press; a press while the form is on its way does nothing.
    /// </summary>
    public void ShowConsentForm()
    {
        if (m_consentFormRunning)
        {
            Log("Consent form already on its way", AdLogContext.GENERAL);
            return;
        }
        m_consentFormRunning = true;
        m_consentFormTries = 0;
        LoadConsentForm();
    }

    void LoadConsentForm()
    {
        m_consentFormTries++;
        Log("Loading Consent Form", AdLogContext.GENERAL);
        Consent.LoadConsentForm((form, error) =>
        {
            if (!this.Alive()) return;
            if (error != null || form == null)
            {
                m_consentForm = null;
                Log($"Error loading consent form. Error code: {error?.ErrorCode}. Error msg:{error?.Message}", AdLogContext.GENERAL);
                RetryConsentForm();
                return;
            }
            Log("Consent form loaded. Showing form...", AdLogContext.GENERAL);
            m_consentForm = form;
            form.Show(showError =>
            {
                if (!this.Alive()) return;
                if (showError == null)
                {
                    m_consentFormRunning = false;
                    return;
                }
                m_consentForm = null;
                Log($"Error showing consent form. Error code: {showError.ErrorCode}. Error msg:{showError.Message}", AdLogContext.GENERAL);
                RetryConsentForm();
            });
        });
    }

    void RetryConsentForm()
    {
        if (m_consentFormTries >= ConsentFormAttempts)
        {
            m_consentFormRunning = false;
            Log($"Consent form not available after {ConsentFormAttempts} tries; the privacy options can be opened again later", AdLogContext.GENERAL);
            return;
        }
        StartCoroutine(RetryConsentFormLater());
    }

    IEnumerator RetryConsentFormLater()
    {
        yield return new WaitForSeconds(ConsentFormRetrySeconds);
        LoadConsentForm();
    }
}
