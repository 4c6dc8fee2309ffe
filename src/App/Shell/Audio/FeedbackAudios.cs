using Playroom.Platform;
using Playroom.Platform.Audio;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Shell;

/// <summary>
/// The spoken feedback of a game scene: praise and encouragement after an answer, praise or consolation
/// at the end. Each voice folder holds one subfolder per language; the interface language's is loaded
/// (English without the app manager), or the folder itself when it has none.
/// </summary>
public sealed class FeedbackAudios : Behaviour
{
    public enum Character { Nino = 0, Nina = 1, Padre = 2, Todos = 3 }

    static readonly SceneSingleton<FeedbackAudios> _instance = new();


    /// <summary>The scene's feedback (the newest wins).</summary>
    public static FeedbackAudios? Instance => _instance.Instance;

    public IReadOnlyList<AudioClip> positiveFeedback = [];
    public int prevRandPos = -1, prevRandNeg = -1;
    public int prevRandPosF = -1, prevRandNegF = -1;
    public Character characterAudio = Character.Todos;
    public IReadOnlyList<AudioClip> negativeFeedback = [];
    public IReadOnlyList<AudioClip> positiveFinalPadre = [];
    public IReadOnlyList<AudioClip> positiveFinalNino = [];
    public IReadOnlyList<AudioClip> positiveFinalNina = [];
    public IReadOnlyList<AudioClip> positiveFinalAll = [];
    public IReadOnlyList<AudioClip> negativeFinalAll = [];

    protected override void Awake()
    {
        _instance.Set(this);
        var lang = GBX_GameManager.Instance?.language_ ?? LanguageCode.EN;
        positiveFeedback = LoadVoices("VTQ_InGame/Positive", lang);
        negativeFeedback = LoadVoices("VTQ_InGame/Negative", lang);
        positiveFinalPadre = LoadVoices("VTQ_Final/PositivePadre", lang);
        positiveFinalNino = LoadVoices("VTQ_Final/PositiveNino", lang);
        positiveFinalNina = LoadVoices("VTQ_Final/PositiveNina", lang);
        positiveFinalAll = LoadVoices("VTQ_Final/PositiveAll", lang);
        negativeFinalAll = LoadVoices("VTQ_Final/Negative", lang);
    }

    static IReadOnlyList<AudioClip> LoadVoices(string folder, LanguageCode lang)
    {
        string own = folder + "/" + lang;
        return Resources.LoadAllClips(Directory.Exists(Path.Combine(Resources.Root, own)) ? own : folder);
    }

    public void PlayPositiveFeedback() => PlayFresh(positiveFeedback, ref prevRandPos);

    public void PlayNegativeFeedback() => PlayFresh(negativeFeedback, ref prevRandNeg);

    public void PlayPositiveFinal()
    {
        var clips = characterAudio switch
        {
            Character.Nino => positiveFinalNino,
            Character.Nina => positiveFinalNina,
            Character.Padre => positiveFinalPadre,
            Character.Todos => positiveFinalAll,
            _ => null,
        };
        if (clips == null || clips.Count == 0) return;
        prevRandPosF = Rng.Range(0, clips.Count);
        AudioManager.Instance.PlaySound(clips[prevRandPosF], 1f);
    }

    public void PlayNegativeFinal()
    {
        if (negativeFinalAll.Count == 0) return;
        AudioManager.Instance.PlaySound(negativeFinalAll[Rng.Range(0, negativeFinalAll.Count)], 1f);
    }

    /// <summary>A random clip other than the one this operation played last; nothing with fewer than two.</summary>
    static void PlayFresh(IReadOnlyList<AudioClip> clips, ref int previous)
    {
        if (clips.Count < 2) return;
        // One draw over the others, the same odds as drawing again until it differs, with no loop to bound.
        int k = Rng.Range(0, previous >= 0 && previous < clips.Count ? clips.Count - 1 : clips.Count);
        if (previous >= 0 && previous < clips.Count && k >= previous) k++;
        previous = k;
        AudioManager.Instance.PlaySound(clips[k], 1f);
    }
}
