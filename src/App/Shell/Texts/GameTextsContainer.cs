using Playroom.Platform;
using LanguageCode = Texts.LanguageCode;

namespace Playroom.Shell;

/// <summary>The scene's app table "Texts", built once when it wakes; the first container wins.</summary>
public sealed class GameTextsContainer : Behaviour
{
    static readonly SceneSingleton<GameTextsContainer> _instance = new();


    public static GameTextsContainer? Instance => _instance.Instance;

    public global::Texts.Texts texts_ = new("");
    public LanguageCode language_ = LanguageCode.EN;

    /// <summary>The scene's container, added on an object of its own when the scene has none.</summary>
    public static GameTextsContainer EnsureExists() =>
        Instance ?? new GameObject("GameTextsContainer").AddComponent<GameTextsContainer>();

    protected override void Awake()
    {
        if (Instance != null) return;
        _instance.Set(this);
        // A missing table is already logged by the resource loader; only a damaged one is the table's to report.
        string? csv = Resources.LoadText(global::Texts.Texts.ResourceName);
        texts_ = new global::Texts.Texts(csv ?? "", csv == null ? null : global::Texts.Texts.FileName);
        // The window bakes only the characters it was given; capitals such as Ñ or Ж must be among them.
        Fonts.Register(texts_.texts_.Values.SelectMany(m => m.Values));
        language_ = LanguageCode.EN;
    }
}
