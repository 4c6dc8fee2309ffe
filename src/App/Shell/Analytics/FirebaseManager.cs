using Playroom.Platform;
using Playroom.Platform.Services;

namespace Playroom.Shell;

/// <summary>
/// The analytics service of the run: it asks the service whether it can work, and until it may, events wait
/// in a queue; once ready the ready subscribers run first and then the queue goes out in order. A failed
/// check leaves it queuing for the rest of the run. It also carries <see cref="isRemoteReady_"/>, which the
/// ad framework polls.
/// </summary>
public sealed class FirebaseManager : Behaviour
{
    public const string ButtonTapEvent = "button_tap";

    static readonly SceneSingleton<FirebaseManager> _instance = new();

    static FirebaseManager() => Engine.Resetting += () => { OnFirebaseInitialized = null; };

    public static FirebaseManager? Instance => _instance.Instance;

    /// <summary>Raised once, when analytics becomes ready.</summary>
    public static event Action? OnFirebaseInitialized;

    bool isFirebaseReady_;
    /// <summary>The remote values were fetched and activated; set by <see cref="RemoteConfigManager"/>, never cleared.</summary>
    public bool isRemoteReady_;
    readonly List<FirebaseEvent> eventList = new();

    /// <summary>Events still waiting for the service, oldest first.</summary>
    public int QueuedCount => eventList.Count;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            // Only this component goes: the object it sits on may carry other services.
            Engine.DestroyImmediate(this);
            return;
        }
        _instance.Set(this);
    }

    protected override void Start() => InitFirebaseSDK();

    void InitFirebaseSDK()
    {
        _ = OutsideServices.RemoteConfig;
        OutsideServices.Analytics.CheckDependencies(OnDependenciesChecked);
    }

    void OnDependenciesChecked(DependencyStatus status)
    {
        if (!this.Alive()) return;
        if (status != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all Firebase dependencies: {status}");
            return;
        }
        isFirebaseReady_ = true;
        RaiseInitialized();
        foreach (var e in eventList)
        {
            if (e.isThreeTexts) Send(e.str1_, new[] { new AnalyticsParameter(e.str2_, e.str3_) });
            else Send(e.eventName, e.parameters);
        }
        eventList.Clear();
    }

    static void RaiseInitialized()
    {
        if (OnFirebaseInitialized == null) return;
        // One failing subscriber must not keep the others (or the queued events) from their turn.
        foreach (var d in OnFirebaseInitialized.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception e) { Log.Error($"OnFirebaseInitialized subscriber failed: {e}"); }
        }
    }

    static void Send(string name, AnalyticsParameter[] parameters) => OutsideServices.Analytics.LogEvent(name, parameters);

    public bool IsFireBaseReady() => isFirebaseReady_;

    /// <summary>Sends an event with its parameters in order, or queues it until the service is ready.</summary>
    public void LogEvent(string eventName, AnalyticsParameter[] parameters)
    {
        var copy = (AnalyticsParameter[])parameters.Clone();
        if (isFirebaseReady_) Send(eventName, copy);
        else eventList.Add(new FirebaseEvent(eventName, copy));
    }

    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        FirebaseEvent(eventName, parameterName, parameterValue);

    /// <summary>Sends event <paramref name="text1"/> with parameter <paramref name="text2"/> = <paramref name="text3"/>, or queues it.</summary>
    public void FirebaseEvent(string text1, string text2, string text3)
    {
        if (isFirebaseReady_) Send(text1, new[] { new AnalyticsParameter(text2, text3) });
        else eventList.Add(new FirebaseEvent(text1, text2, text3));
    }

    /// <summary>One parameter per pair, 1 to 3 pairs, only once ready; anything else is dropped.</summary>
    public void FirebaseEventMultiParam(string evento, IReadOnlyList<KeyValuePair<string, string>> paramameters)
    {
        if (!isFirebaseReady_ || paramameters.Count is < 1 or > 3) return;
        var list = new AnalyticsParameter[paramameters.Count];
        for (int i = 0; i < list.Length; i++) list[i] = new AnalyticsParameter(paramameters[i].Key, paramameters[i].Value);
        Send(evento, list);
    }

    public void FirebaseButtonTapEvent(string value1, string value2)
    {
        if (!isFirebaseReady_) return;
        FirebaseEventMultiParam(ButtonTapEvent, new[] { KeyValuePair.Create("button_name", value1), KeyValuePair.Create("button_screen_name", value2) });
        Log.Info($"FIREBASE_EVENT button_tap // button_name: {value1}, button_screen_name: {value2}");
    }
}
