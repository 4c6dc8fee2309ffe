namespace Playroom.Platform.Services;

/// <summary>
/// The consent service on the desktop. The user answers once, in a dialog in the window (<see cref="Prompt"/>,
/// provided by the app); the answer is stored, so later runs ask nothing. Either answer lets ads be requested
/// (a refusal means ads without personal data). The privacy options are always offered, so the answer can be
/// changed from the settings. Without a prompt the form fails to show, and no ads are requested.
/// </summary>
public sealed class LocalConsent : IConsentService
{
    /// <summary>The stored answer (int, <see cref="ConsentAnswer"/>).</summary>
    public const string AnswerKey = "ConsentAnswer";
    /// <summary>The form's error when there is no window to ask in.</summary>
    public const int NoPromptError = 1;

    /// <summary>Shows the question and calls back, on the main thread, with the answer; the current answer comes with it.</summary>
    public Action<ConsentAnswer, Action<ConsentAnswer>>? Prompt { get; set; }

    PrivacyOptionsRequirementStatus _status = PrivacyOptionsRequirementStatus.Unknown;
    bool _asking;

    /// <summary>The answer stored by this or an earlier run.</summary>
    public static ConsentAnswer Answer => Prefs.GetInt(AnswerKey) switch
    {
        1 => ConsentAnswer.Consented,
        2 => ConsentAnswer.Declined,
        _ => ConsentAnswer.None,
    };

    /// <summary>Stores an answer as if the user had given it (tests, unattended runs).</summary>
    public static void Store(ConsentAnswer answer)
    {
        Prefs.SetInt(AnswerKey, (int)answer);
        Prefs.Save();
    }

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => _status;

    public bool CanRequestAds() => Answer != ConsentAnswer.None;

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentError?> done) =>
        Later.Post(0f, () =>
        {
            _status = PrivacyOptionsRequirementStatus.Required;
            done(null);
        });

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> done)
    {
        if (Answer != ConsentAnswer.None) Later.Post(0f, () => done(null));
        else Ask(done);
    }

    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> done) => Later.Post(0f, () => done(new Form(this), null));

    void Ask(Action<ConsentError?> done)
    {
        Later.Post(0f, () =>
        {
            if (Prompt is not { } prompt) { done(new ConsentError(NoPromptError, "no window to ask in")); return; }
            // One question at a time: a second request while the dialog is up waits for the same answer.
            if (_asking) { _waiting.Add(done); return; }
            _asking = true;
            _waiting.Add(done);
            prompt(Answer, answer =>
            {
                if (!_asking) return;
                _asking = false;
                if (answer != ConsentAnswer.None) Store(answer);
                var waiting = _waiting.ToArray();
                _waiting.Clear();
                foreach (var d in waiting) d(null);
            });
        });
    }

    readonly List<Action<ConsentError?>> _waiting = new();

    sealed class Form(LocalConsent owner) : IConsentForm
    {
        public void Show(Action<ConsentError?> done) => owner.Ask(done);
    }
}
