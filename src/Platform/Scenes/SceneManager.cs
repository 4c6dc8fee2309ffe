namespace Playroom.Platform;

/// <summary>A registered scene: a name, a place in the build order and the code that builds it.</summary>
public sealed class SceneInfo
{
    public string name { get; }
    public int buildIndex { get; }
    internal readonly Action Builder;
    internal SceneInfo(string name, int index, Action builder) { this.name = name; buildIndex = index; Builder = builder; }
    public override string ToString() => name;
}

/// <summary>The progress of a background scene load. Progress stops at 0.9 until activation is allowed.</summary>
public sealed class AsyncOperation : IYieldInstruction
{
    internal readonly SceneInfo Scene;
    internal int FramesLoading;
    internal int AllowedAtFrame = -1;
    bool _allow = true;

    internal AsyncOperation(SceneInfo scene) { Scene = scene; }

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }

    /// <summary>While false the load waits at 0.9; once set, the scene activates at the end of the next frame.</summary>
    public bool allowSceneActivation
    {
        get => _allow;
        set
        {
            if (value && !_allow) AllowedAtFrame = Time.frameCount;
            _allow = value;
        }
    }

    public event Action<AsyncOperation>? completed;
    internal void RaiseCompleted() => completed?.Invoke(this);

    public bool keepWaiting => !isDone;
}

/// <summary>
/// Scenes by name and by build position. A load at once takes effect at the end of the frame;
/// a background load reports progress and can hold its activation. On every switch the old scene's
/// objects (but those marked to survive), routines and delayed calls end and the time scale returns to 1.
/// </summary>
public static class SceneManager
{
    static readonly List<SceneInfo> Registry = new();
    static SceneInfo? _pending;
    static AsyncOperation? _background;
    static int _handle;

    /// <summary>Frames a background load spends "loading" before it reaches 0.9.</summary>
    public const int BackgroundLoadFrames = 3;

    public static SceneInfo? ActiveScene { get; private set; }
    /// <summary>Scene switches so far (a scene loaded again counts again).</summary>
    public static int Loads { get; private set; }
    public static int sceneCountInBuildSettings => Registry.Count;
    public static IReadOnlyList<SceneInfo> Scenes => Registry;

    /// <summary>Raised after a scene has been built (its objects awake, none started).</summary>
    public static event Action<SceneInfo>? sceneLoaded;

    /// <summary>Runs before every scene builder, e.g. to make sure app-wide services exist.</summary>
    public static event Action<SceneInfo>? BeforeBuild;

    internal static int BuildingHandle => _handle;

    /// <summary>Adds a scene to the build order (registration order is the build position).</summary>
    public static SceneInfo Register(string name, Action builder)
    {
        var existing = Registry.FindIndex(s => s.name == name);
        var info = new SceneInfo(name, existing >= 0 ? existing : Registry.Count, builder);
        if (existing >= 0) Registry[existing] = info; else Registry.Add(info);
        return info;
    }

    public static void ClearRegistry() => Registry.Clear();

    public static SceneInfo? Get(string name) => Registry.Find(s => s.name == name);
    public static SceneInfo? Get(int buildIndex) => buildIndex >= 0 && buildIndex < Registry.Count ? Registry[buildIndex] : null;
    public static bool Exists(string name) => Get(name) != null;

    public static void LoadScene(string name)
    {
        var s = Get(name);
        if (s == null) { Log.Error($"Scene '{name}' is not registered"); return; }
        _pending = s;
    }

    public static void LoadScene(int buildIndex)
    {
        var s = Get(buildIndex);
        if (s == null) { Log.Error($"No scene at build position {buildIndex}"); return; }
        _pending = s;
    }

    public static void ReloadActiveScene()
    {
        if (ActiveScene == null) { Log.Error("No active scene to reload"); return; }
        _pending = ActiveScene;
    }

    public static AsyncOperation? LoadSceneAsync(string name)
    {
        var s = Get(name);
        if (s == null) { Log.Error($"Scene '{name}' is not registered"); return null; }
        if (_background != null) Log.Warning($"Background load of '{_background.Scene.name}' replaced by '{name}'");
        _background = new AsyncOperation(s);
        return _background;
    }

    public static AsyncOperation? LoadSceneAsync(int buildIndex)
    {
        var s = Get(buildIndex);
        if (s == null) { Log.Error($"No scene at build position {buildIndex}"); return null; }
        return LoadSceneAsync(s.name);
    }

    /// <summary>Builds a scene now (hosts at start-up and tests). Runs the same switch as a load.</summary>
    public static void LoadNow(string name)
    {
        var s = Get(name);
        if (s == null) { Log.Error($"Scene '{name}' is not registered"); return; }
        Switch(s);
    }

    internal static void ResetState()
    {
        _pending = null;
        _background = null;
        ActiveScene = null;
        _handle = 0;
    }

    internal static void ProcessPending()
    {
        var bg = _background;
        if (bg != null)
        {
            if (bg.progress < 0.9f)
            {
                bg.FramesLoading++;
                bg.progress = Math.Min(0.9f, 0.9f * bg.FramesLoading / BackgroundLoadFrames);
            }
            // Allowed during frame N (or from the start): activate at the end of frame N+1.
            else if (bg.allowSceneActivation && (bg.AllowedAtFrame < 0 || Time.frameCount > bg.AllowedAtFrame) && _pending == null)
            {
                _background = null;
                bg.progress = 1f;
                Switch(bg.Scene);
                bg.isDone = true;
                bg.RaiseCompleted();
                return;
            }
        }
        if (_pending != null)
        {
            var s = _pending;
            _pending = null;
            Switch(s);
        }
    }

    static void Switch(SceneInfo s)
    {
        Engine.DestroySceneObjects();
        // Routines and delayed calls of the objects that went end with them; those of surviving objects go on.
        Routines.DropDead();
        DelayedCalls.DropDead();
        Time.timeScale = 1f;
        Engine.NotifySceneSwitched();
        _handle++;
        Loads++;
        ActiveScene = s;
        Log.Info($"Scene '{s.name}' opened");
        Engine.Building = true;
        try
        {
            BeforeBuild?.Invoke(s);
            s.Builder();
        }
        catch (Exception e)
        {
            Log.Error($"Building scene '{s.name}' failed: {e}");
            Engine.NoteException(e);
        }
        finally { Engine.Building = false; }
        sceneLoaded?.Invoke(s);
    }
}
