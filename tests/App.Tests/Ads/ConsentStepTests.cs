/*
 * Drives AdsManager's consent step against a scripted consent service and checks what it logs,
 * which events it raises and whether a network is chosen. Outcomes are queued on Consent before
 * the call, and answers arrive only in later frames, so each test steps the host before it looks.
 * One group covers the path from the info update through the form to the network. The other covers
 * the privacy options: loading and showing the form, its retries, and the button that opens it.
 */
using Orvanta;
using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Tests.Ads;

/// <summary>The consent step between the settings and the network, and the privacy options' form with its bounded retries.</summary>
public class ConsentStepTests : StartupRig
{
    const string Updated = "Consent info updated";

    /// <summary>
    /// Completion and the choice of a network are separate results. A failed form completes the
    /// process but chooses no network, even with requests allowed. Info error 3 chooses one
    /// although requests are not allowed, while error 2 leaves the process incomplete for the
    /// session.
    /// </summary>
    public static TheoryData<ConsentError?, PrivacyOptionsRequirementStatus, ConsentError?, bool, bool, bool, bool, string[]> Cases => new()
    {
        // info outcome, status, form outcome, can request → network, completed, privacy options, lines
        { null, PrivacyOptionsRequirementStatus.NotRequired, null, true, true, true, false,
            [Updated, "PrivacyOptionsRequirementStatus: NotRequired", "Can request Ads"] },
        { null, PrivacyOptionsRequirementStatus.Required, null, true, true, true, true,
            [Updated, "PrivacyOptionsRequirementStatus: Required", "Can request Ads"] },
        { null, PrivacyOptionsRequirementStatus.Unknown, null, true, true, true, false,
            [Updated, "PrivacyOptionsRequirementStatus: Unknown", "Can request Ads"] },
        { null, PrivacyOptionsRequirementStatus.Required, new ConsentError(5, "form broke"), true, false, true, false,
            [Updated, "PrivacyOptionsRequirementStatus: Required", "Consent gathering failed: 5. Error msg:form broke"] },
        { null, PrivacyOptionsRequirementStatus.Required, null, false, false, true, true,
            [Updated, "PrivacyOptionsRequirementStatus: Required", "Cannot request Ads"] },
        { new ConsentError(3, "misconfigured"), PrivacyOptionsRequirementStatus.Required, null, false, true, true, false,
            ["Error 3: Publishers misconfig. Initialize Ad System"] },
        { new ConsentError(2, "offline"), PrivacyOptionsRequirementStatus.Required, null, true, false, false, false,
            ["Consent info update failed: 2. Error msg:offline. Ads will not be shown this session"] },
    };

    /// <summary>
    /// These lines come from a step running at the same time and could fall anywhere between the
    /// consent lines, so they are filtered out before the order is compared.
    /// </summary>
    static readonly string[] SettingsStep = ["Checking Firebase availability", "Retrieving AdsInfo", "AdsInfo Retrieved", "Remote configuration not ready, default AdsInfo kept"];

    /// <summary>The ad log without the settings step that runs alongside.</summary>
    static string[] ConsentLines() => GeneralLines().Where(l => !SettingsStep.Contains(l)).ToArray();

    [Theory, MemberData(nameof(Cases))]
    public void The_consent_outcome_decides_whether_a_network_is_chosen(ConsentError? info, PrivacyOptionsRequirementStatus status,
        ConsentError? form, bool canRequest, bool network, bool completed, bool privacyOptions, string[] lines)
    {
        // Everything is scripted before the facade starts, because the service takes its outcomes
        // from these queues when it answers.
        Consent.InfoUpdates.Enqueue(info);
        Consent.LoadAndShowOutcomes.Enqueue(form);
        Consent.Status = status;
        Consent.CanRequest = canRequest;
        int completions = 0, enabled = 0;
        AdsManager.OnConsentProcessCompleted += () => completions++;
        AdsManager.OnConsentFormModificationEnabled += () => enabled++;
        var facade = StartFacade();
        facade.UpdateConsentInfo();
        // The service never answers inside the call.
        Assert.Empty(GeneralLines());
        Host.Step(4);

        // Comparison stops at the first "Country: " line, so what is logged from there on does not
        // affect the result.
        Assert.Equal(lines, ConsentLines().TakeWhile(l => !l.StartsWith("Country: ", StringComparison.Ordinal)));
        Assert.Equal(network, facade.IsAdNetworkSelected());
        Assert.Equal(network, Networks.Count == 1);
        Assert.Equal(completed, facade.IsConsentProcessCompleted);
        Assert.Equal(completed ? 1 : 0, completions);
        Assert.Equal(privacyOptions, facade.IsConsentFormModificationEnabled());
        Assert.Equal(privacyOptions ? 1 : 0, enabled);
        // The GDPR flag needs a successful info update with status Required. It does not depend on
        // the form: in the "form broke" row it is true while the privacy options stay off.
        Assert.Equal(status == PrivacyOptionsRequirementStatus.Required && info == null, facade.IsUserUnderGDPR);
        Assert.True(Consent.UnderAgeTag);
    }

    [Fact]
    public void A_service_that_answers_twice_does_not_choose_a_second_network()
    {
        var facade = StartFacade();
        facade.UpdateConsentInfo();
        // Two calls bring two answers, and each on its own would lead to a choice. The second must
        // find a network already chosen.
        facade.UpdateConsentInfo();
        Host.Step(4);
        Assert.Single(Networks);
        Assert.Single(Selected);
    }

    [Fact]
    public void A_failing_form_is_tried_a_few_times_apart_then_given_up_until_the_next_press()
    {
        // Five failures serve both presses: the first uses three and gives up, the second uses the
        // last two, and its third try finds the queue empty and succeeds.
        for (int i = 0; i < 5; i++) Consent.FormLoads.Enqueue(new ConsentError(1, "offline"));
        var facade = StartFacade(new AdsConfig { m_autoInit = false });
        Host.Step(2);
        Log.Clear();
        facade.ShowConsentForm();
        // A press while a load or a retry wait is under way is only logged. It starts no second
        // chain, so one second later there is still a single load call.
        facade.ShowConsentForm();
        RunFor(1f);
        Assert.Equal(1, Consent.Calls.Count(c => c == "LoadConsentForm"));
        // Long enough for every retry gap and 5 s more, so a fourth try would show up in the lines
        // below.
        RunFor(AdsManager.ConsentFormRetrySeconds * AdsManager.ConsentFormAttempts + 5f);

        const string failed = "Error loading consent form. Error code: 1. Error msg:offline";
        Assert.Equal(
        [
            "Loading Consent Form", "Consent form already on its way", failed,
            "Loading Consent Form", failed, "Loading Consent Form", failed,
            "Consent form not available after 3 tries; the privacy options can be opened again later",
        ], ConsentLines());

        // The next press starts afresh: two more failures, then the form loads and is shown.
        Log.Clear();
        facade.ShowConsentForm();
        // Two failures mean two gaps; the extra second leaves time for the last load and the show.
        RunFor(AdsManager.ConsentFormRetrySeconds * 2 + 1f);
        Assert.Equal(
            ["Loading Consent Form", failed, "Loading Consent Form", failed, "Loading Consent Form", "Consent form loaded. Showing form..."],
            ConsentLines());
        Assert.Equal("ShowConsentForm", Consent.Calls[^1]);
    }

    [Fact]
    public void A_failed_show_is_retried_like_a_failed_load()
    {
        // Only one show fails, and the retry goes back to loading the form instead of showing the
        // same one again.
        Consent.FormShows.Enqueue(new ConsentError(4, "no window"));
        var facade = StartFacade(new AdsConfig { m_autoInit = false });
        Host.Step(2);
        Log.Clear();
        facade.ShowConsentForm();
        RunFor(AdsManager.ConsentFormRetrySeconds + 1f);
        Assert.Equal(
        [
            "Loading Consent Form", "Consent form loaded. Showing form...", "Error showing consent form. Error code: 4. Error msg:no window",
            "Loading Consent Form", "Consent form loaded. Showing form...",
        ], ConsentLines());
        // Shown without an error: the next press loads it again.
        facade.ShowConsentForm();
        // Three shows in all: the failed one, its retry, and the one from this new press, which
        // proves that a successful show leaves nothing marked as under way.
        Host.Step(3);
        Assert.Equal(3, Consent.Calls.Count(c => c == "ShowConsentForm"));
    }

    [Fact]
    public void The_privacy_button_appears_in_a_scene_open_when_consent_requires_it_and_in_scenes_started_later()
    {
        Consent.Status = PrivacyOptionsRequirementStatus.Required;
        var facade = StartFacade(new AdsConfig { m_autoInit = false });
        // Made before consent is known, so it starts hidden and can appear only through a later
        // notice. The button made further down starts after that notice and has to read the
        // current state itself.
        var before = NewButton();
        Host.Step(2);
        Assert.False(before.activeSelf);

        facade.UpdateConsentInfo();
        Host.Step(4);
        Assert.True(before.activeSelf);
        var later = NewButton();
        Host.Step();
        Assert.True(later.activeSelf);

        // Cleared so that the first call recorded afterwards comes from the click.
        Consent.Calls.Clear();
        later.transform.parent!.GetComponent<ModifyConsentButton>()!.ButtonClick();
        Host.Step(2);
        Assert.Equal(["LoadConsentForm"], Consent.Calls.Take(1));
    }

    /// <summary>
    /// The component sits on the parent, not on the button it hides, so it stays active while the
    /// button is off. The button is handed over in the initialiser, before the component is added.
    /// </summary>
    static GameObject NewButton()
    {
        var holder = new GameObject("Settings");
        var button = new GameObject("ConsentChoices", null, holder.transform);
        holder.AddComponent(new ModifyConsentButton { _buttonObject = button });
        return button;
    }
}
