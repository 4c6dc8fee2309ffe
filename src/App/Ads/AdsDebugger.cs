using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Shell;
using Color = Playroom.Platform.Color;

namespace Orvanta;

/// <summary>
/// The on-screen ad log: the framework's log lines with their time (real time since start) and a colour per
/// context, and test buttons to clear it, send the low-memory event and provoke an incident. Made only when the
/// facade's debug switch is set; it survives scene loads. It keeps the last <see cref="MaxLines"/> lines.
/// </summary>
public sealed class AdsDebugger : Behaviour
{
    /// <summary>The packaged object the facade makes.</summary>
    public const string PrefabName = "AdsManagerDebugger";
    /// <summary>A long session must not grow the text without end.</summary>
    public const int MaxLines = 200;
    const int SortingOrder = ConsentDialog.SortingOrder + 10;

    public Text? m_debugTexts;
    public Button? ANRButton;

    readonly List<string> _lines = new();
    bool _subscribed;

    protected override void Start()
    {
        Engine.DontDestroyOnLoad(gameObject);
        DebugPrint(Application.productName + " " + Application.version, true);
    }

    protected override void OnEnable()
    {
        if (_subscribed) return;
        AdsManager.OnLogSent += OnLog;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        AdsManager.OnLogSent -= OnLog;
        _subscribed = false;
    }

    void OnLog(string text, AdLogContext context) =>
        DebugPrint("<color=white>[" + Stamp(Time.realtimeSinceStartupAsDouble) + "] </color>" + ColorTag(context) + text + "</color>", false);

    /// <summary>Hours (whole days dropped), minutes and seconds, two digits each.</summary>
    public static string Stamp(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return $"{t.Hours:00}:{t.Minutes:00}:{t.Seconds:00}";
    }

    public static string ColorTag(AdLogContext context) => context switch
    {
        AdLogContext.BANNER => "<color=#00FFFF>",
        AdLogContext.INTERSTITIAL => "<color=#00FF00>",
        AdLogContext.REWARDED => "<color=yellow>",
        AdLogContext.REWARDED_INTERSTITIAL => "<color=#FF7F00>",
        AdLogContext.APP_OPEN_AD => "<color=#FF80FF>",
        _ => "<color=white>",
    };

    public void DebugPrint(string text, bool eraseFirst)
    {
        if (eraseFirst) ClearDebug();
        _lines.Add(text);
        if (_lines.Count > MaxLines) _lines.RemoveRange(0, _lines.Count - MaxLines);
        if (m_debugTexts != null) m_debugTexts.text = string.Join("\n", _lines) + "\n";
    }

    public string Text => m_debugTexts?.text ?? "";

    public void ClearDebug()
    {
        _lines.Clear();
        if (m_debugTexts != null) m_debugTexts.text = "";
    }

    public void ForceLowMemory() => AdsManager.Instance.ForceLowMemoryEvent();

    public void ANR()
    {
        if (ANRButton != null) AdsManager.Instance.ForceANR(ANRButton);
    }

    /// <summary>The panel: a dark strip over the top of the screen with the log and three small buttons.</summary>
    public static AdsDebugger Create()
    {
        var canvas = ShellUI.Screen(PrefabName, SortingOrder);
        var panel = UIBuilder.Image(canvas.transform, "Panel", null, new Color(0, 0, 0, 0.72f));
        panel.rectTransform.anchorMin = new Vector2(0, 0.62f);
        panel.rectTransform.anchorMax = Vector2.One;
        panel.rectTransform.offsetMin = panel.rectTransform.offsetMax = Vector2.Zero;
        panel.raycastTarget = false;
        var text = UIBuilder.Text(panel.transform, "Log", "", 26, Color.White, TextAnchor.LowerLeft, Vector2.Zero);
        text.rectTransform.Stretch(16);
        text.rectTransform.offsetMin = new Vector2(16, 110);
        text.raycastTarget = false;
        text.supportRichText = true;
        var debugger = canvas.gameObject.AddComponent(new AdsDebugger { m_debugTexts = text });
        var size = new Vector2(300, 80);
        UIBuilder.Button(panel.transform, "Clear", "Clear", debugger.ClearDebug, size).Place(new Vector2(0.2f, 0), new Vector2(0, 55), size);
        UIBuilder.Button(panel.transform, "LowMemory", "Low memory", debugger.ForceLowMemory, size).Place(new Vector2(0.5f, 0), new Vector2(0, 55), size);
        debugger.ANRButton = UIBuilder.Button(panel.transform, "ANR", "ANR", debugger.ANR, size).Place(new Vector2(0.8f, 0), new Vector2(0, 55), size);
        return debugger;
    }
}
