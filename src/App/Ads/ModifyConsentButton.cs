using Playroom.Platform;

namespace Orvanta;

/// <summary>
/// The privacy-options button: hidden until the facade lets the consent form be opened again, then shown for
/// the rest of the run in every scene that has it. A click opens the consent form.
/// </summary>
public sealed class ModifyConsentButton : Behaviour
{
    public GameObject? _buttonObject;
    bool _subscribed;

    protected override void Start()
    {
        if (AdsManager.Instance.IsConsentFormModificationEnabled())
        {
            OnConsentFormModificationEnabled();
            return;
        }
        _buttonObject?.SetActive(false);
        AdsManager.OnConsentFormModificationEnabled += OnConsentFormModificationEnabled;
        _subscribed = true;
    }

    public void OnConsentFormModificationEnabled()
    {
        _buttonObject?.SetActive(true);
        Unsubscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (!_subscribed) return;
        AdsManager.OnConsentFormModificationEnabled -= OnConsentFormModificationEnabled;
        _subscribed = false;
    }

    public void ButtonClick() => AdsManager.Instance.ShowConsentForm();
}
