using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.UI;
using System.Numerics;

namespace Playroom.Tests.Games.Kit;

/// <summary>
/// Drives a level-template game scene through the real frame loop: open it with or without the app manager,
/// step through the fade, open and close help, press back, and count hand-overs to the end-of-level flow.
/// Each kit has its own data folder and a fixed seed.
/// </summary>
public sealed class LevelGameKit : IDisposable
{
    public HeadlessHost Host { get; }
    public string DataDir => Host.DataDir;
    public List<(bool victory, float seconds)> HandOvers { get; } = new();
    readonly Action<bool, float> _record;

    LevelGameKit()
    {
        Host = new HeadlessHost();
        Engine.RethrowExceptions = true;
        Log.Clear();
        _ = Host.DataDir;
        Rng.SetSeed(7);
        _record = (v, s) => HandOvers.Add((v, s));
        ShellCalls.HandedOver += _record;
    }

    /// <summary>
    /// Opens <paramref name="scene"/> and runs its first frame. <paramref name="tutorialKey"/> set marks the
    /// first-run tutorial as seen; <paramref name="storedLevel"/> is the app manager's level index (with it present).
    /// </summary>
    public static LevelGameKit Open(string scene, bool withAppManager, string? tutorialKey = null, int storedLevel = 0, int game = 99)
    {
        var kit = new LevelGameKit();
        if (tutorialKey != null) Prefs.SetInt(tutorialKey, 1);
        if (withAppManager)
        {
            Prefs.SetInt(GBX_GameManager.PP_Game + game, storedLevel);
            new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = game });
        }
        kit.Host.Load(scene);
        kit.Host.Step();
        return kit;
    }

    public LevelGame Game => Engine.FindObjectOfType<LevelGame>() ?? throw new InvalidOperationException("no level-template controller in the scene");

    /// <summary>Steps until the fade has run its course (its action carried out and the fade hidden).</summary>
    public void StepThroughFade()
    {
        Assert.True(Host.StepUntil(() => !Game.FadeShown, 600), "the fade never ended");
    }

    public void Seconds(float s) => Host.StepSeconds(s);

    /// <summary>The app manager's stored level index of <paramref name="game"/>.</summary>
    public static int StoredLevel(int game) => GBX_GameManager.StoredLevel(game);

    public void PressBack() => Host.PressBack();

    /// <summary>The window point at the middle of a UI element.</summary>
    public static Vector2 ScreenCenter(Component c)
    {
        if (c.GetComponent<RectTransform>() == null) throw new InvalidOperationException($"{c} has no rect");
        return RectTransformUtility.ScreenCenter(c.gameObject);
    }

    /// <summary>A tap where a child would tap: at the middle of the element, through the event system.</summary>
    public void TapOn(Component c) => Host.Tap(ScreenCenter(c));

    /// <summary>Taps the element of that name (the scene's buttons are found by name).</summary>
    public void TapOn(string objectName)
    {
        var o = GameObject.Find(objectName) ?? throw new InvalidOperationException($"no '{objectName}' in the scene");
        TapOn(o.transform);
    }

    /// <summary>Click sounds playing now (the app manager's button clip).</summary>
    public int ClicksPlaying
    {
        get
        {
            var click = GBX_GameManager.Instance?.buttonClip;
            return click == null ? 0 : AudioManager.Instance.fxSources_.Count(s => s.clip == click && s.isPlaying);
        }
    }

    /// <summary>Drops what is in memory and reads the store back from disk: what a restart would see.</summary>
    public void ReloadStore() => Prefs.Load();

    public void Dispose()
    {
        ShellCalls.HandedOver -= _record;
        Host.Dispose();
    }
}
