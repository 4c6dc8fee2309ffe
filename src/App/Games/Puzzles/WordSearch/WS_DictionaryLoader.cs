using Playroom.Platform;
using LanguageCode = Texts.LanguageCode;
using WS_Dictionaries;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// Reads every dictionary of the resource folder when its object wakes, in the folder's (name) order. A text
/// that is not a dictionary is skipped with a logged error naming it, so one bad file leaves the others usable.
/// </summary>
public sealed class WS_DictionaryLoader : Behaviour
{
    public const string Folder = "WordSearchDictionaries";

    public int minWordLength = 5;
    public int maxWordLength = 12;
    public readonly List<WS_Dictionary> dictionaries_ = new();
    /// <summary>Kept from the editor's component; nothing reads it (the game chooses by the interface language).</summary>
    public LanguageCode language;

    protected override void Awake()
    {
        dictionaries_.AddRange(Read(Resources.LoadAllTexts(Folder), minWordLength, maxWordLength));
        // The window bakes only the characters it was told of: every letter of every grid and word list.
        Fonts.Register(dictionaries_.SelectMany(d => d.letterList_.Concat(d.wordList_.Select(w => w.word_))));
    }

    public static List<WS_Dictionary> Read(IEnumerable<(string name, string text)> files, int minWordLength, int maxWordLength)
    {
        var list = new List<WS_Dictionary>();
        foreach (var (name, text) in files)
        {
            try { list.Add(new WS_Dictionary(text, minWordLength, maxWordLength)); }
            catch (FormatException e) { Log.Error($"{Folder}/{name}: not a dictionary ({e.Message}); skipped"); }
        }
        return list;
    }

    /// <summary>
    /// The last dictionary of <paramref name="language"/>. With none, a logged error and the last Spanish one (the
    /// game's own default language), else the last of any; null only when nothing loaded at all.
    /// </summary>
    public static WS_Dictionary? Choose(IReadOnlyList<WS_Dictionary> dictionaries, LanguageCode language)
    {
        var found = dictionaries.LastOrDefault(d => d.language_ == language);
        if (found != null) return found;
        var fallback = dictionaries.LastOrDefault(d => d.language_ == LanguageCode.ES) ?? dictionaries.LastOrDefault();
        Log.Error($"WordSearch: no {language} dictionary" + (fallback != null ? $"; the {fallback.language_} one is used" : " and no other loaded"));
        return fallback;
    }
}
