/*
 * Checks the settings controls and the age gate in front of the information panel. The helpers
 * build just the objects a controller needs, step one frame so that it starts, and return it; the
 * tests then call its methods and read prefs, labels and active flags. Links end in the base
 * class's recording opener, where they can be counted. The gate takes digits one at a time and
 * decides on the fourth. It accepts birth years 18 to 100 years before the clock's year, so 1926
 * to 2008 for 2026.
 */
using Playroom.Platform;
using Playroom.Platform.UI;
using LanguageCode = Texts.LanguageCode;
using ParentalLanguage = TextsParental.LanguageCode;

namespace Playroom.Tests.Shell.Screens;

public sealed class SettingsAndGateTests : ScreensTestBase
{
    SettingsController Settings(LanguageCode start)
    {
        // The start language is stored before the manager is made, so it is already there when the
        // manager first runs. The parental text container is added because changing the language
        // also updates it.
        Prefs.SetInt(GBX_GameManager.PP_Lang, (int)start);
        var app = AddManager().gameObject;
        app.AddComponent<TextsParental.GameTextsContainerParental>();
        var label = UIBuilder.Text(UIBuilder.Canvas("UI").transform, "Lang", "");
        var s = new GameObject("Settings").AddComponent(new SettingsController { textLang = label });
        Host.Step();
        return s;
    }

    /// <summary>
    /// The order wraps at both ends: RU steps forward to EN, and EN steps back to RU. The parental
    /// table has no Russian, so with RU chosen its language is EN, while the label still shows the
    /// Russian name.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.RU, +1, LanguageCode.EN, "EN", ParentalLanguage.EN, "English")]
    [InlineData(LanguageCode.EN, -1, LanguageCode.RU, "RU", ParentalLanguage.EN, "Русский")]
    [InlineData(LanguageCode.PT, -1, LanguageCode.FR, "FR", ParentalLanguage.FR, "Français")]
    [InlineData(LanguageCode.PT, +1, LanguageCode.IT, "IT", ParentalLanguage.IT, "Italiano")]
    public void The_language_cycle_wraps_and_writes_both_keys_and_the_parental_language(LanguageCode start, int step, LanguageCode now, string idioma, ParentalLanguage parental, string shown)
    {
        var s = Settings(start);
        if (step > 0) s.NextLang(); else s.PrevLang();
        Assert.Equal(now, GBX_GameManager.Instance!.language_);
        Assert.Equal((int)now, Prefs.GetInt(GBX_GameManager.PP_Lang, -1));
        Assert.Equal(idioma, Prefs.GetString(GBX_GameManager.PP_language));
        Assert.Equal(parental, TextsParental.GameTextsContainerParental.Instance!.language_);
        Assert.Equal(shown, s.textLang!.text);
    }

    [Fact]
    public void Turning_the_sound_on_clicks_aloud_and_turning_it_off_clicks_silently()
    {
        var s = Settings(LanguageCode.EN);
        var on = new GameObject("On"); var off = new GameObject("Off");
        s.audioOnButton = on; s.audioOffButton = off;
        // The sound starts on, so the first call turns it off. The last entry of `fxSources_`
        // carries the click: volume 0 when switching off, 1 when switching on again.
        s.AudioOnOFF();
        Assert.False(AudioManager.Instance.volume_);
        Assert.Equal(0f, AudioManager.Instance.fxSources_[^1].volume);
        Assert.True(off.activeSelf); Assert.False(on.activeSelf);
        s.AudioOnOFF();
        Assert.Equal(1f, AudioManager.Instance.fxSources_[^1].volume);
        Assert.True(on.activeSelf); Assert.False(off.activeSelf);
    }

    [Fact]
    public void Every_settings_link_goes_to_a_web_address()
    {
        var s = Settings(LanguageCode.EN);
        Action[] links = { s.RateApp, s.MoreGames, s.OpenTwitter, s.OpenInstagram, s.OpenTikTok, s.OpenFacebook, s.OpenQuillon, s.OpenPrivacy };
        foreach (var open in links) open();
        Assert.Equal(links.Length, Opener.Opened.Count);
        Assert.All(Opener.Opened, a => Assert.StartsWith("https://", a));
        // Counting distinct addresses catches two links that were given the same target by
        // mistake.
        Assert.Equal(links.Length, Opener.Opened.Distinct().Count());
    }

    // The clock's local year is 2026.
    [Theory]
    [InlineData("1996", GateDecision.Adult)]
    [InlineData("2008", GateDecision.Adult)]
    [InlineData("2009", GateDecision.Reject)]
    [InlineData("2016", GateDecision.Reject)]
    [InlineData("2031", GateDecision.Reject)]
    [InlineData("1926", GateDecision.Adult)]
    [InlineData("1925", GateDecision.Reject)]
    [InlineData("199", GateDecision.Wait)]
    [InlineData("1", GateDecision.Wait)]
    [InlineData("", GateDecision.Wait)]
    [InlineData("99999999999", GateDecision.Reject)]
    public void The_age_test_reads_the_digits_as_a_birth_year(string digits, GateDecision decision) =>
        Assert.Equal(decision, ParentalGate.Decide(digits, 2026));

    (ParentalController gate, GameObject numeros, GameObject info) Gate()
    {
        // Both panels are children of the gate, so closing the gate hides them too. They are
        // passed in the initialiser, which sets them before the component is added, and the step
        // then runs its first frame.
        var root = new GameObject("Gate");
        var numeros = new GameObject("Numeros", null, root.transform);
        var info = new GameObject("Info", null, root.transform);
        var text = UIBuilder.Text(UIBuilder.Canvas("UI").transform, "Solution", "");
        var gate = root.AddComponent(new ParentalController { numeros = numeros, info = info, solution = text });
        Host.Step();
        return (gate, numeros, info);
    }

    static void Type(ParentalController gate, string digits)
    {
        // `PutChar` takes the digit's value and not its character, so '7' is passed as 7.
        foreach (char c in digits) gate.PutChar(c - '0');
    }

    [Fact]
    public void An_adult_year_opens_the_information_panel_on_the_fourth_digit_and_later_digits_are_ignored()
    {
        var (gate, numeros, info) = Gate();
        Assert.True(numeros.activeSelf); Assert.False(info.activeSelf);
        Type(gate, "199");
        Assert.False(info.activeSelf);
        gate.PutChar(6);
        Assert.True(gate.isAdult);
        Assert.True(info.activeSelf);
        // Eleven more digits would make the year unacceptable if they were read. The second that
        // follows is longer than the delay with which a rejected gate closes, so a late rejection
        // would show.
        Type(gate, "12345678901");
        Host.StepSeconds(1f);
        Assert.True(gate.gameObject.activeSelf);
        Assert.Equal("1996", gate.solution!.text);
        gate.RateApp();
        gate.OpenPrivacy();
        Assert.Equal(2, Opener.Opened.Count);
    }

    [Theory]
    [InlineData("2016")]
    [InlineData("2040")]
    public void A_child_or_a_future_year_closes_the_gate_on_the_fourth_digit(string year)
    {
        var (gate, _, info) = Gate();
        // Three digits decide nothing, however long the wait. After the fourth the gate is still
        // open at 0.1 s and closed by 0.25 s, so the closing is delayed a little and not
        // immediate.
        Type(gate, year[..3]);
        Host.StepSeconds(0.5f);
        Assert.True(gate.gameObject.activeSelf);
        gate.PutChar(year[3] - '0');
        Assert.False(info.activeSelf);
        Host.StepSeconds(0.1f);
        Assert.True(gate.gameObject.activeSelf);
        Host.StepSeconds(0.15f);
        Assert.False(gate.gameObject.activeSelf);
        Assert.False(gate.isAdult);
    }

    [Theory]
    [InlineData("", "numbers")]        // on the keypad: the keypad closes
    [InlineData("19", "numbers")]
    [InlineData("1980", "info")]       // on the information panel: that panel closes, not the keypad behind it
    public void The_back_key_closes_the_panel_on_screen(string typed, string closes)
    {
        var (gate, numeros, info) = Gate();
        // Animators are attached by hand so that the closing of each panel can be told apart; both
        // use the same trigger name.
        gate._animNumeros = numeros.AddComponent<Playroom.Platform.Animation.Animator>();
        gate._animInfo = info.AddComponent<Playroom.Platform.Animation.Animator>();
        gate._animNumeros.runtimeAnimatorController = ShellUI.PopPanel("CloseTrigger");
        gate._animInfo.runtimeAnimatorController = ShellUI.PopPanel("CloseTrigger");
        Type(gate, typed);
        Host.Step(2);
        // A trigger is used up when its transition begins, so a panel counts as closing either
        // while the trigger is set or once the `Close` state is reached.
        bool Closing(Playroom.Platform.Animation.Animator a) =>
            a.IsTriggerSet("CloseTrigger") || a.GetCurrentAnimatorStateInfo(0).IsName("Close");
        // The state before the key press is kept, because only a closing that starts with the
        // press may count.
        bool numbersBefore = Closing(gate._animNumeros), infoBefore = Closing(gate._animInfo);
        Host.PressBack();
        Host.Step();
        Assert.Equal(closes == "info", Closing(gate._animInfo) && !infoBefore);
        Assert.Equal(closes == "numbers", Closing(gate._animNumeros) && !numbersBefore);
    }

    [Fact]
    public void The_back_key_closes_the_panel_that_shows_and_every_opening_asks_again()
    {
        var (gate, _, info) = Gate();
        Type(gate, "1980");
        // The panel stays up right after the press and the whole gate is gone within 0.3 s.
        // Activating the gate again must forget the earlier answer: no digits, no adult flag, and
        // the keypad before the information.
        Host.PressBack();
        Assert.True(info.activeSelf);
        Host.StepSeconds(0.3f);
        Assert.False(gate.gameObject.activeSelf);
        gate.gameObject.SetActive(true);
        Assert.False(gate.isAdult);
        Assert.False(info.activeSelf);
        Assert.Equal("", gate.solution!.text);
        Type(gate, "1980");
        Assert.True(info.activeSelf);
    }
}
