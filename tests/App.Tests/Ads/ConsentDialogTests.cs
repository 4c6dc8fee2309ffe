/*
 * Runs the real splash, menu and settings scenes headlessly and answers the consent dialog with
 * simulated taps. The constructor registers the scenes and puts in local services with no delay;
 * each test then loads a scene, steps the clock and looks at the dialog, the input hold and the
 * stored answer. An answer travels from the tapped button to LocalConsent, then to AdsManager,
 * which completes the consent process. Tests that need an earlier answer store it before loading
 * the splash.
 */
using System.Numerics;
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Platform.UI;
using Playroom.Shell;

namespace Playroom.Tests.Ads;

/// <summary>
/// The desktop consent: the real splash asks once in a dialog over every scene that takes all input, the answer
/// is stored, later runs do not ask, and the settings offer the choice again.
/// </summary>
public class ConsentDialogTests : AdsTestHost
{
    /// <summary>
    /// xUnit builds the class anew for each test, so scenes and services are set before any scene
    /// loads. The step times in the tests count on these zero delays.
    /// </summary>
    public ConsentDialogTests()
    {
        _ = Host.DataDir;
        AppScenes.RegisterAll();
        OutsideServices.Analytics = new LocalAnalytics { DelaySeconds = 0 };
        OutsideServices.RemoteConfig = new LocalRemoteConfig { DelaySeconds = 0 };
    }

    /// <summary>
    /// Null once the dialog is gone, which is how the tests see that it closed.
    /// </summary>
    static GameObject? Dialog() => Engine.FindByName(ConsentDialog.Name);

    /// <summary>
    /// The path is relative to the dialog's root. The dialog must be open, or this throws.
    /// </summary>
    static Vector2 Centre(string path) => RectTransformUtility.ScreenCenter(Dialog()!.transform.Find(path)!.gameObject);

    [Fact]
    public void The_first_run_asks_over_the_splash_and_keeps_asking_over_the_menu_until_answered()
    {
        Host.Load(SplashScene.Name);
        Host.StepSeconds(1.3f);
        Assert.Equal(SplashScene.Name, SceneManager.ActiveScene!.name);
        Assert.True(Dialog()!.activeInHierarchy);
        Assert.True(Input.IsHeld);
        // In all 3.3 s have passed: the splash has given way to the menu while the question is
        // still unanswered, so the dialog has to outlive the scene it opened over.
        Host.StepSeconds(2f);
        Assert.Equal(MainMenuScene.Name, SceneManager.ActiveScene!.name);
        Assert.True(Dialog()!.activeInHierarchy);
        Assert.False(AdsManager.Instance.IsConsentProcessCompleted);

        Host.Tap(Centre("Panel/Decline"));
        Host.Step(3);
        Assert.Null(Dialog());
        Assert.False(Input.IsHeld);
        Assert.Equal(ConsentAnswer.Declined, LocalConsent.Answer);
        // Reloading the preferences shows that the answer reached the file and not only memory.
        Prefs.Load();
        Assert.Equal(ConsentAnswer.Declined, LocalConsent.Answer);
        Assert.True(AdsManager.Instance.IsConsentProcessCompleted);
        Assert.True(AdsManager.Instance.IsConsentFormModificationEnabled());
        Assert.True(Log.Contains("[GENERAL] Can request Ads"));
    }

    [Fact]
    public void Nothing_behind_the_dialog_can_be_pressed()
    {
        Host.Load(SplashScene.Name);
        // At 3.5 s the menu is up behind the dialog, so the settings button is there to be tapped;
        // without the input hold, the tap could open the settings.
        Host.StepSeconds(3.5f);
        var settings = Engine.FindIncludingInactive(SettingsScreen.Name)!;
        Host.Tap(RectTransformUtility.ScreenCenter(Engine.FindIncludingInactive("SettingsButton")!));
        Host.PressBack();
        Host.StepSeconds(0.5f);
        Assert.False(settings.activeSelf);
        Assert.True(Dialog()!.activeInHierarchy);
    }

    [Theory]
    [InlineData(ConsentAnswer.Consented)]
    [InlineData(ConsentAnswer.Declined)]
    public void A_run_after_an_answer_does_not_ask(ConsentAnswer before)
    {
        // Stored before the splash loads, so the run starts with an answer already known. Both
        // answers must let the process go on to the ads request, a refusal included.
        LocalConsent.Store(before);
        Host.Load(SplashScene.Name);
        Host.StepSeconds(3f);
        Assert.Null(Dialog());
        Assert.False(Input.IsHeld);
        Assert.True(Log.Contains("[GENERAL] Can request Ads"));
        Assert.Equal(before, LocalConsent.Answer);
    }

    [Fact]
    public void The_settings_offer_the_choice_again_once_consent_is_gathered_and_a_new_answer_is_kept()
    {
        LocalConsent.Store(ConsentAnswer.Consented);
        Host.Load(SplashScene.Name);
        Host.StepSeconds(3f);
        var settings = Engine.FindIncludingInactive(SettingsScreen.Name)!;
        // The screen is switched on directly, so the test depends on the choice's own button and
        // not on the way into the settings.
        settings.SetActive(true);
        Host.Step(2);
        var pill = Engine.FindIncludingInactive("ConsentChoices")!;
        Assert.True(pill.activeInHierarchy);
        Host.Tap(RectTransformUtility.ScreenCenter(pill));
        Host.Step(3);
        Assert.True(Dialog()!.activeInHierarchy);
        Host.Tap(Centre("Panel/Decline"));
        Host.Step(2);
        Assert.Null(Dialog());
        Assert.Equal(ConsentAnswer.Declined, LocalConsent.Answer);
    }

    [Fact]
    public void Without_the_app_facade_the_settings_keep_the_choice_hidden()
    {
        // Loading the menu directly passes over the splash, and AdsManager.Instance is then an
        // inert object rather than null. The settings can ask it about consent and get a plain no.
        Host.Load(MainMenuScene.Name);
        Host.Step(2);
        Engine.FindIncludingInactive(SettingsScreen.Name)!.SetActive(true);
        Host.Step(2);
        Assert.False(Engine.FindIncludingInactive("ConsentChoices")!.activeSelf);
        Assert.True(AdsManager.Instance.IsInert);
    }
}
