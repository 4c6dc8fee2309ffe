using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Services;
using Playroom.Platform.UI;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Shell;

/// <summary>
/// The settings screen: the sound switch, the language cycle over the six languages, and the outside links,
/// each opened through the safe opener.
/// </summary>
public sealed class SettingsController : Behaviour
{
    public const int LanguageCount = 6;

    public GameObject? audioOnButton, audioOffButton;
    public string URL_RATE_IOS = "", iOSID = "";
    public string URL_MORE_Android = OutsideLinks.Current.moreApps;
    public string URL_TWITTER = OutsideLinks.Current.twitter, URL_FACEBOOK = OutsideLinks.Current.facebook;
    public string URL_INSTAGRAM = OutsideLinks.Current.instagram, URL_TIKTOK = OutsideLinks.Current.tiktok;
    public string URL_QUILLON = OutsideLinks.Current.website;
    public string URL_MORE_IOS = "";
    public int currentLang;
    public List<string> langNames = new() { "English", "Español", "Français", "Português", "Italiano", "Русский" };
    public Text? textLang;

    public static SettingsController? Instance;

    protected override void Start()
    {
        currentLang = (int)(GBX_GameManager.Instance?.language_ ?? LanguageCode.EN);
        ShowLanguage();
    }

    protected override void OnEnable() => ShowSoundButtons();

    static void Click()
    {
        if (GBX_GameManager.Instance is { } gm) AudioManager.Instance.PlaySound(gm.buttonClip, 1f);
    }

    void ShowSoundButtons()
    {
        bool on = AudioManager.Instance.volume_;
        audioOnButton?.SetActive(on);
        audioOffButton?.SetActive(!on);
    }

    void ShowLanguage()
    {
        if (textLang.Alive() && currentLang >= 0 && currentLang < langNames.Count) textLang.text = langNames[currentLang];
    }

    public void AudioOnOFF()
    {
        AudioManager.Instance.ToggleVolume();
        // After the switch, so the click is heard only when the sound has just come on.
        Click();
        ShowSoundButtons();
    }

    public void NextLang() => StepLanguage(+1);

    public void PrevLang() => StepLanguage(-1);

    void StepLanguage(int step)
    {
        Click();
        currentLang = ((currentLang + step) % LanguageCount + LanguageCount) % LanguageCount;
        if (GBX_GameManager.Instance is { } gm) gm.language_ = (LanguageCode)currentLang;
        Prefs.SetInt(GBX_GameManager.PP_Lang, currentLang);
        ShowLanguage();
        SetParentalLanguage(currentLang);
    }

    /// <summary>The parental table has no Russian: every language it lacks shows it in English.</summary>
    public void SetParentalLanguage(int languagueId)
    {
        if (TextsParental.GameTextsContainerParental.Instance is { } parental)
            parental.language_ = languagueId is >= 1 and <= 4 ? (TextsParental.LanguageCode)languagueId : TextsParental.LanguageCode.EN;
        var language = GBX_GameManager.Instance?.language_ ?? (LanguageCode)languagueId;
        Prefs.SetString(GBX_GameManager.PP_language, language.ToString());
    }

    public void CloseSettings()
    {
        Click();
        GetComponent<Animator>()?.SetTrigger("close");
    }

    public void Disable() => gameObject.SetActive(false);

    static void OpenLink(string address)
    {
        Click();
        UrlOpener.Open(address);
    }

    public void RateApp() => OpenLink(OutsideLinks.Current.RateApp);
    public void MoreGames() => OpenLink(URL_MORE_Android);
    public void OpenTwitter() => OpenLink(URL_TWITTER);
    public void OpenInstagram() => OpenLink(URL_INSTAGRAM);
    public void OpenTikTok() => OpenLink(URL_TIKTOK);
    public void OpenFacebook() => OpenLink(URL_FACEBOOK);
    public void OpenQuillon() => OpenLink(URL_QUILLON);
    public void OpenPrivacy() => OpenLink(OutsideLinks.Current.privacy);
}
