/*
 * Gives other tests a component that writes down the order of its lifecycle calls, and a factory
 * that configures it before it is attached. Each override adds its entry to the journal; Awake,
 * Start and Update then run an optional callback, through which a test acts from inside that step.
 * Entries of several recorders interleave in one list, told apart by Label.
 */
using Playroom.Platform;

namespace Playroom.Platform.Tests.Core;

/// <summary>Records every lifecycle step it gets, as "name:Step", into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Takes the list Shared holds at construction, so replacing Shared later leaves existing
    /// recorders writing to the old one.
    /// </summary>
    public List<string> Journal = Shared;
    public static List<string> Shared = new();
    public string Label = "r";
    public Action<Recorder>? OnAwake, OnStart, OnUpdate;

    void Note(string step) => Journal.Add($"{Label}:{step}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() { Note("Start"); OnStart?.Invoke(this); }
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
}

/// <summary>A recorder whose fields are set before it wakes (AddComponent runs Awake at once).</summary>
public static class RecorderFactory
{
    public static Recorder Add(GameObject o, string label, Action<Recorder>? onAwake = null)
    {
        var r = new Recorder { Label = label, OnAwake = onAwake };
        return o.AddComponent(r);
    }
}
