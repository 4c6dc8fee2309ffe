using System.Collections;
using Playroom.Platform;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;

namespace Playroom.Shell;

/// <summary>
/// The splash scene's driver: the frame rate of the display, the splash sound, and the background load of the
/// next scene, held until it is ready and let go one frame after its progress reaches 0.9.
/// </summary>
public sealed class SplashManager : Behaviour
{
    public string scename = "MainMenu";
    public AudioClip? sonido;

    /// <summary>The load in progress, for whoever wants to watch it.</summary>
    public AsyncOperation? Loading { get; private set; }

    /// <summary>The longest the menu waits for those holding it back (the start-up ad overlay), in real seconds.</summary>
    public const float MaxHoldSeconds = 10f;
    int _holds;

    /// <summary>Keeps the next scene from opening until <see cref="ReleaseActivation"/> (bounded by <see cref="MaxHoldSeconds"/>).</summary>
    public void HoldActivation() => _holds++;

    public void ReleaseActivation() => _holds = Math.Max(0, _holds - 1);

    protected override void Awake() => Time.targetFrameRate = Screen.currentRefreshRate;

    public void LoadScene() => StartCoroutine(LoadAsync());

    public void PlayMusicota() => AudioManager.Instance.PlaySound(sonido, 1f);

    IEnumerator LoadAsync()
    {
        var op = SceneManager.LoadSceneAsync(scename);
        if (op == null) yield break;
        Loading = op;
        op.allowSceneActivation = false;
        while (op.progress < 0.9f) yield return null;
        yield return null;
        // The start never hangs on whoever holds it: past the bound the menu opens anyway.
        float held = 0f;
        while (_holds > 0 && held < MaxHoldSeconds)
        {
            held += Time.unscaledDeltaTime;
            yield return null;
        }
        if (_holds > 0) Log.Warning($"The start-up overlay held the start for {MaxHoldSeconds:0} s; the menu opens anyway");
        op.allowSceneActivation = true;
    }
}
