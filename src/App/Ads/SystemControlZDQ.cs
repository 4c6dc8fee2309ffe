using System.Globalization;
using Playroom.Platform;
using Playroom.Platform.Services;
using Playroom.Platform.UI;
using Playroom.Shell;

namespace Orvanta;

/// <summary>
/// The incident tracker: it starts the platform's stall watcher, keeps the number of application-not-responding
/// incidents across runs and reports each one. Whether earlier runs had any is read once, at start, so one run's
/// incidents change the ads of the next run only.
/// </summary>
public sealed class SystemControlZDQ : Behaviour
{
    public const string PP_ANR_AMOUNT = "bKqdyq7u5zITYibD";
    /// <summary>The watcher's plug-in class, with static "create", "start" and "forceANR".</summary>
    public const string PluginClassName = "SystemControlZDQ";
    public const string AnrEvent = "ANR";

    static readonly SceneSingleton<SystemControlZDQ> _instance = new();

    public static SystemControlZDQ? Instance => _instance.Instance;

    int m_anrCount;
    BridgeClass? m_SystemControlZDQ;

    protected override void Start()
    {
        // A later copy goes at the end of the frame but still reads the count and starts the watcher, as the first did.
        if (!_instance.Claim(this)) Destroy(this);
        m_anrCount = Prefs.GetInt(PP_ANR_AMOUNT, 0);
        try
        {
            m_SystemControlZDQ = new BridgeClass(PluginClassName);
            m_SystemControlZDQ.CallStatic("create");
            m_SystemControlZDQ.CallStatic("start");
        }
        catch (Exception e)
        {
            // Without the watcher no incident is reported this run; the history read above still counts.
            Log.Warning($"[ANR tracker]: the watcher does not run: {e.Message}");
        }
    }

    protected override void OnDestroy()
    {
        m_SystemControlZDQ?.Dispose();
        m_SystemControlZDQ = null;
        _instance.Release(this);
    }

    /// <summary>Earlier runs had incidents (the count stored when this run began).</summary>
    public bool HadANR() => m_anrCount > 0;

    /// <summary>The watcher reports an incident. Every incident of a run stores and sends the count at start plus one.</summary>
    public void ANRDetected(string info)
    {
        Log.Warning("[ANR tracker]: " + info);
        int count = m_anrCount + 1;
        Prefs.SetInt(PP_ANR_AMOUNT, count);
        Prefs.Save();
        FirebaseManager.Instance?.LogEvent(AnrEvent, "count", count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The watcher's diagnostics.</summary>
    public void DebugFromJava(string text) => Log.Warning("[FROM JAVA]: " + text);

    /// <summary>Test button: makes the main thread stall long enough to be reported.</summary>
    public void CreateANR(Button button)
    {
        button.interactable = false;
        CallWatcher("forceANR");
    }

    /// <summary>Starts the watcher again.</summary>
    public void InitSystemControlZDQ(Button button)
    {
        button.interactable = false;
        CallWatcher("start");
    }

    void CallWatcher(string method)
    {
        try
        {
            if (m_SystemControlZDQ == null) throw new PluginClassUnreachableException(PluginClassName);
            m_SystemControlZDQ.CallStatic(method);
        }
        catch (Exception e) { Log.Warning($"[ANR tracker]: {method} failed: {e.Message}"); }
    }
}
