namespace Playroom.Platform.Animation;

/// <summary>
/// The animation stage of the frame: steps every enabled animator and clip player, then the tweens.
/// It joins the engine when the first of them appears and again after each engine reset.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    static readonly AnimationSystem Instance = new();
    readonly List<IAnimationPlayer?> _players = new();
    bool _stepping;
    bool _holes;

    static AnimationSystem()
    {
        Engine.Resetting += () => { Instance._players.Clear(); Instance._holes = false; Tween.ResetAll(); };
    }

    internal static void Ensure()
    {
        if (Engine.GetSystem<AnimationSystem>() == null) Engine.AddSystem(Instance);
    }

    internal static void Add(IAnimationPlayer p)
    {
        Ensure();
        if (!Instance._players.Contains(p)) Instance._players.Add(p);
    }

    internal static void Remove(IAnimationPlayer p)
    {
        var list = Instance._players;
        int i = list.IndexOf(p);
        if (i < 0) return;
        // a player removed while the stage runs leaves a hole, filled in after the pass
        if (Instance._stepping) { list[i] = null; Instance._holes = true; }
        else list.RemoveAt(i);
    }

    public static int PlayerCount => Instance._players.Count;

    /// <summary>Seconds a player started this frame counts: none, as its clock starts with the next frame.</summary>
    internal static float DeltaFor(int startFrame, float delta) => startFrame == Time.frameCount ? 0f : delta;

    void IEngineSystem.Animate()
    {
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        _stepping = true;
        try
        {
            int n = _players.Count;
            for (int i = 0; i < n; i++)
            {
                var p = _players[i];
                if (p == null) continue;
                try { p.Step(scaled, unscaled); }
                catch (CallbackException) { throw; }
                catch (Exception e)
                {
                    if (p is Component c) Engine.Report(c, "Animate", e);
                    else { Log.Error($"Exception in {p.GetType().Name}: {e}"); Engine.NoteException(e); }
                }
            }
        }
        finally
        {
            _stepping = false;
            if (_holes) { _players.RemoveAll(static p => p == null); _holes = false; }
        }
        Tween.StepAll(scaled, unscaled);
    }
}
