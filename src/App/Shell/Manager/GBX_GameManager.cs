using Playroom.Platform;
using Playroom.Platform.Audio;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Shell;

/// <summary>
/// The one persistent app manager: the game catalogue, the game opened last, its level index, the
/// interface language and the shared clips. The first one wins; a later copy removes its whole object
/// while waking. Game scenes also run without it, so callers test <see cref="Instance"/> first.
/// </summary>
public sealed class GBX_GameManager : Behaviour
{
    public const string PP_Game = "game";
    public const string PP_Sound = "Soniditos";
    public const string PP_Lang = "Lang";
    public const string PP_language = "idioma";
    public const string PP_CurrentChallengLVL = "CurrentChallengeLVL";

    static readonly SceneSingleton<GBX_GameManager> _instance = new();


    /// <summary>The persistent app manager, or null when a scene runs on its own.</summary>
    public static GBX_GameManager? Instance => _instance.Instance;

    public LanguageCode language_ = LanguageCode.EN;
    public List<GameData> gamesData = GameCatalogue.Create();
    public Category category = Category.Memory;
    public int challengeLvl = 1;
    public bool isChallenge;
    public int downgradeLvl = 3;
    public int targetLevel;
    public int currentGame;
    /// <summary>The click sound of every button.</summary>
    public AudioClip? buttonClip;
    public AudioClip? MainMenuMusic;
    public AudioClip? splashMusic;
    public GameObject? onboardingCanvas;
    /// <summary>The main menu's intro overlay was shown in this run.</summary>
    public bool splash;

    protected override void Awake()
    {
        challengeLvl = Prefs.GetInt(PP_CurrentChallengLVL, 1);
        if (Instance != null && Instance != this)
        {
            DestroyImmediate(gameObject);
            return;
        }
        _instance.Set(this);
        DontDestroyOnLoad(gameObject);
        buttonClip ??= Resources.LoadClip("Sounds/Click");
    }

    protected override void Start()
    {
        int stored = Prefs.GetInt(PP_Lang, -1);
        // A value outside the languages (a damaged store) counts as nothing stored, or every label would fail.
        if (!Enum.IsDefined((LanguageCode)stored)) stored = global::Texts.Texts.GetSystemLanguage();
        language_ = (LanguageCode)stored;
        Prefs.SetInt(PP_Lang, stored);
        Prefs.Save();
    }

    static string LevelKey(int game) => PP_Game + game.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The stored level index of a game (default 0); a negative one (a damaged store) reads as 0.</summary>
    public static int StoredLevel(int game) => Math.Max(0, Prefs.GetInt(LevelKey(game), 0));

    /// <summary>
    /// Opens the scene of a game value. A game whose scene is not built is refused with an info line and
    /// nothing changes; a value outside the games changes the current game as a fresh record says but loads nothing.
    /// </summary>
    public void OpenTargetGame(int game)
    {
        string? scene = GameCatalogue.SceneName(game);
        if (scene != null && !SceneManager.Exists(scene))
        {
            // A card of a game still being built: an ordinary tap, not a fault.
            Log.Info($"Cannot open {(Game)game}: its scene '{scene}' is not in this build; staying here");
            return;
        }
        isChallenge = false;
        var record = gamesData.Find(r => (int)r.GameName == game) ?? new GameData();
        category = record.category;
        currentGame = (int)record.GameName;
        ReajusteLvl(false);
        if (scene != null) SceneManager.LoadScene(scene);
    }

    /// <summary>The current game's level index, also copied into <see cref="targetLevel"/>.</summary>
    public int LoadLvlNum()
    {
        targetLevel = StoredLevel(currentGame);
        return targetLevel;
    }

    /// <summary>
    /// Stores a level index for the current game. A higher one is progress; a lower one is a step back,
    /// which never goes below 0. Either way the store is flushed and <see cref="targetLevel"/> is what was stored.
    /// </summary>
    public void SaveLvl(int lvl)
    {
        int stored = StoredLevel(currentGame);
        Log.Info($"{lvl}>{stored}");
        int value = Math.Max(lvl, 0);
        Prefs.SetInt(LevelKey(currentGame), value);
        Prefs.Save();
        targetLevel = value;
    }

    /// <summary>Steps a procedural game back: after a defeat always, at its opening once per run.</summary>
    public void ReajusteLvl(bool fromfail)
    {
        foreach (var record in gamesData)
        {
            if ((int)record.GameName != currentGame || !record.isProcedural) continue;
            if (!fromfail && record.hasBeenReajusted) continue;
            record.hasBeenReajusted = true;
            SaveLvl(StoredLevel(currentGame) - downgradeLvl);
        }
    }

    /// <summary>The stored level index over the game's level count (past 1 when beyond it); −1 for a game without a record.</summary>
    public float GetPercentageGame(int game)
    {
        var record = gamesData.Find(r => (int)r.GameName == game);
        if (record == null) return -1f;
        // A record without levels would divide by zero; it shows as empty.
        if (record.MaxLevelNUM <= 0) return 0f;
        return StoredLevel(game) / (float)record.MaxLevelNUM;
    }
}
