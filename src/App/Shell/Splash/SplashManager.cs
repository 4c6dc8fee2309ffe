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
        op.allowSceneActivation = true;
    }
}
