namespace Playroom.Platform.Services;

/// <summary>
/// A consent service that answers from scripts: one queue of outcomes per operation (an empty queue answers
/// without an error), a fixed privacy status and ads-allowed answer, and a latency (0: the next frame). It
/// records every call and the under-age tag it was given.
/// </summary>
public sealed class ScriptedConsent : IConsentService
{
    public Queue<ConsentError?> InfoUpdates { get; } = new();
    public Queue<ConsentError?> LoadAndShowOutcomes { get; } = new();
    public Queue<ConsentError?> FormLoads { get; } = new();
    public Queue<ConsentError?> FormShows { get; } = new();
    public PrivacyOptionsRequirementStatus Status { get; set; } = PrivacyOptionsRequirementStatus.NotRequired;
    public bool CanRequest { get; set; } = true;
    public float LatencySeconds { get; set; }

    public List<string> Calls { get; } = new();
    public bool? UnderAgeTag { get; private set; }

    PrivacyOptionsRequirementStatus _known = PrivacyOptionsRequirementStatus.Unknown;

    public PrivacyOptionsRequirementStatus PrivacyOptionsRequirementStatus => _known;

    public bool CanRequestAds() => CanRequest;

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentError?> done)
    {
        Calls.Add("RequestConsentInfoUpdate");
        UnderAgeTag = parameters.TagForUnderAgeOfConsent;
        var outcome = Next(InfoUpdates);
        Later.Post(LatencySeconds, () =>
        {
            if (outcome == null) _known = Status;
            done(outcome);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<ConsentError?> done)
    {
        Calls.Add("LoadAndShowConsentFormIfRequired");
        var outcome = Next(LoadAndShowOutcomes);
        Later.Post(LatencySeconds, () => done(outcome));
    }

    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> done)
    {
        Calls.Add("LoadConsentForm");
        var outcome = Next(FormLoads);
        Later.Post(LatencySeconds, () => done(outcome == null ? new Form(this) : null, outcome));
    }

    static ConsentError? Next(Queue<ConsentError?> q) => q.Count > 0 ? q.Dequeue() : null;

    sealed class Form(ScriptedConsent owner) : IConsentForm
    {
        public void Show(Action<ConsentError?> done)
        {
            owner.Calls.Add("ShowConsentForm");
            var outcome = Next(owner.FormShows);
            Later.Post(owner.LatencySeconds, () => done(outcome));
        }
    }
}
