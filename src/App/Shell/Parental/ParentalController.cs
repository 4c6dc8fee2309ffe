/*
 * Runs the gate from opening to closing. OnEnable clears the typed digits and shows the keypad or,
 * if isAdult is already set, the information panel. PutChar adds a digit and CheckSolution acts on
 * the verdict of ParentalGate. Both closing methods start an animation and leave Disable to switch
 * the object off, which in turn resets isAdult.
 */
using System.Collections;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Services;
using Playroom.Platform.UI;

namespace Playroom.Shell;

/// <summary>
/// The parental gate: a keypad for a birth year; an adult's year opens the information panel with the
/// outside links, anything else closes the gate. Once decided, further digits are ignored until the gate
/// is opened again, so a late key press can neither close an opened panel nor run past a year.
/// </summary>
public sealed class ParentalController : Behaviour
{
    public Text? solution;
    public Animator? _animNumeros, _animInfo;
    public bool isAdult;
    public GameObject? numeros, info;
    public VerticalLayoutGroup? hlg;
    public string iOSID = "", URL_MORE_IOS = "";
    /// <summary>
    /// The link fields are filled when the component is created, while RateApp and OpenPrivacy read
    /// OutsideLinks.Current at the click.
    /// </summary>
    public string URL_MORE_Android = OutsideLinks.Current.moreApps;
    public string URL_TWITTER = OutsideLinks.Current.twitter, URL_FACEBOOK = OutsideLinks.Current.facebook;
    public string URL_INSTAGRAM = OutsideLinks.Current.instagram, URL_TIKTOK = OutsideLinks.Current.tiktok;
    public string URL_QUILLON = OutsideLinks.Current.website;

    /// <summary>
    /// Set by a verdict or by closing, and cleared only in OnEnable.
    /// </summary>
    bool _decided;
    string _typed = "";

    protected override void Start()
    {
        if (hlg.Alive()) hlg.rectTransform.anchoredPosition = default;
    }

    protected override void OnEnable()
    {
        _typed = "";
        _decided = false;
        ShowTyped();
        if (hlg.Alive()) hlg.rectTransform.anchoredPosition = default;
        info?.SetActive(isAdult);
        numeros?.SetActive(!isAdult);
        StartCoroutine(RefreshLayout());
    }

    /// <summary>
    /// The next opening starts at the keypad unless isAdult is set before the object is enabled.
    /// </summary>
    protected override void OnDisable() => isAdult = false;

    protected override void Update()
    {
        if (Input.BackPressed) CloseFromBackground();
    }

    void ShowTyped()
    {
        if (solution.Alive()) solution.text = _typed;
    }

    public void PutChar(int i)
    {
        // The range check keeps _typed to digits: 10 would append a colon, and Decide answers Wait
        // to any text with a non-digit.
        if (_decided || i is < 0 or > 9) return;
        _typed += (char)('0' + i);
        ShowTyped();
        CheckSolution();
    }

    /// <summary>
    /// Runs after each digit. If the year is 2024, "199" gives an age of 1825 and waits, "1990"
    /// gives 34 and opens the panel, "2015" gives 9 and closes the gate.
    /// </summary>
    public void CheckSolution()
    {
        switch (ParentalGate.Decide(_typed, Time.Now.Year))
        {
            case GateDecision.Adult:
                _decided = true;
                isAdult = true;
                _animNumeros?.SetTrigger("CloseTrigger");
                info?.SetActive(true);
                StartCoroutine(RefreshLayout());
                break;
            case GateDecision.Reject:
                _decided = true;
                CloseNumeros();
                break;
        }
    }

    public void CloseFromBackground()
    {
        if (info != null && info.activeSelf) CloseInfo();
        else CloseNumeros();
    }

    public void CloseNumeros()
    {
        _decided = true;
        _animNumeros?.SetTrigger("CloseTrigger");
        // The object stays active for 0.2 s so the closing animation can be seen; _decided already
        // blocks digits meanwhile.
        Invoke(nameof(Disable), 0.2f);
    }

    public void CloseInfo()
    {
        _decided = true;
        _animInfo?.SetTrigger("CloseTrigger");
        Invoke(nameof(Disable), 0.2f);
    }

    public void Disable() => gameObject.SetActive(false);

    /// <summary>
    /// Switches the layout group off at the end of one frame and on at the end of the next, so that
    /// it arranges its children again after the panels change. Each step checks the group anew, as
    /// it may be gone after the wait.
    /// </summary>
    IEnumerator RefreshLayout()
    {
        yield return WaitForEndOfFrame.Instance;
        if (hlg.Alive()) hlg.enabled = false;
        yield return WaitForEndOfFrame.Instance;
        if (hlg.Alive()) hlg.enabled = true;
    }

    public void RateApp() => UrlOpener.Open(OutsideLinks.Current.RateApp);
    public void MoreGames() => UrlOpener.Open(URL_MORE_Android);
    public void OpenTwitter() => UrlOpener.Open(URL_TWITTER);
    public void OpenInstagram() => UrlOpener.Open(URL_INSTAGRAM);
    public void OpenFacebook() => UrlOpener.Open(URL_FACEBOOK);
    public void OpenTiktok() => UrlOpener.Open(URL_TIKTOK);
    public void OpenQuillon() => UrlOpener.Open(URL_QUILLON);
    public void OpenPrivacy() => UrlOpener.Open(OutsideLinks.Current.privacy);
}
