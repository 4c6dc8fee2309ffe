using Playroom.Platform;
using Playroom.Shell;

namespace TextsParental;

/// <summary>
/// The parental gate's table "TextsParental" and its language, read from "idioma": a name that is not one
/// of the table's languages (such as "RU") gives English. The first container wins.
/// </summary>
public sealed class GameTextsContainerParental : Behaviour
{
    public const string PP_language = GBX_GameManager.PP_language;

    static readonly SceneSingleton<GameTextsContainerParental> _instance = new();


    public static GameTextsContainerParental? Instance => _instance.Instance;

    public TextsParental texts_ = new("");
    public LanguageCode language_ = LanguageCode.EN;

    protected override void Awake()
    {
        if (Instance != null) return;
        _instance.Set(this);
        string? csv = Resources.LoadText(TextsParental.ResourceName);
        texts_ = new TextsParental(csv ?? "", csv == null ? null : TextsParental.FileName);
        Fonts.Register(texts_.texts_.Values.SelectMany(m => m.Values));
        string fallback = ((LanguageCode)TextsParental.GetSystemLanguage()).ToString();
        language_ = ParseLanguage(Prefs.GetString(PP_language, fallback));
    }

    /// <summary>The language of an exact name, else English (numbers are names of no language).</summary>
    public static LanguageCode ParseLanguage(string name) =>
        Enum.GetNames<LanguageCode>().Contains(name, StringComparer.Ordinal) ? Enum.Parse<LanguageCode>(name) : LanguageCode.EN;
}
