using System.Text;
using LanguageCode = Texts.LanguageCode;
using WS_Dictionaries;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// What a shipped dictionary must be beyond readable: a full alphabet, 10 to 20 named subjects of 15 to 30
/// words each, every word kept by the reader and short enough for some grid, written in the alphabet's letters
/// and composed form, never twice and never another word backwards (both would leave a word that can never be
/// ticked), and every subject with enough words for the smallest grid. The answer lists the problems.
/// </summary>
public static class WordSearchContent
{
    public const int MinSubjects = 10, MaxSubjects = 20, MinWords = 15, MaxWords = 30;
    /// <summary>Reader bounds of the game, and the sides of its grids.</summary>
    public const int MinLength = 5, MaxLength = 12;
    public const int SmallestSide = (int)WS_Difficulty.VERY_EASY, LargestSide = (int)WS_Difficulty.HARD;

    public static List<string> Check(string name, string text)
    {
        var problems = new List<string>();
        void Problem(string p) => problems.Add($"{name}: {p}");

        WS_Dictionary dictionary;
        try { dictionary = new WS_Dictionary(text, MinLength, MaxLength); }
        catch (FormatException e) { Problem(e.Message); return problems; }
        if (name != dictionary.language_.ToString()) Problem($"the file of {dictionary.language_} is named {name}");

        var alphabet = string.Concat(dictionary.letterList_);
        if (alphabet != alphabet.Normalize(NormalizationForm.FormC)) Problem("the alphabet is not in composed form");
        foreach (var g in dictionary.letterList_.GroupBy(l => l).Where(g => g.Count() > 1)) Problem($"the alphabet lists {g.Key} twice");
        foreach (var l in dictionary.letterList_.Where(l => !char.IsLetter(l[0]) || !char.IsUpper(l[0]))) Problem($"the alphabet entry '{l}' is not a capital letter");
        foreach (var l in BaseLetters(dictionary.language_).Where(l => !alphabet.Contains(l))) Problem($"the alphabet lacks {l}");

        // Lines the reader would drop are content errors too: a word that is never shown was meant to be.
        var lines = text.Split(new[] { '\r', '\n' }, StringSplitOptions.RemoveEmptyEntries);
        int headers = 0;
        for (int i = 2; i < lines.Length; i++)
        {
            if (lines[i][0] == '#') { headers++; continue; }
            if (headers == 0) Problem($"'{lines[i]}' comes before the first subject");
            string word = lines[i].Trim();
            if (word.Length < MinLength || word.Length >= LargestSide) Problem($"'{word}' has {word.Length} letters; a grid takes {MinLength} to {LargestSide - 1}");
        }
        if (headers != dictionary.subjectList_.Count) Problem($"{headers} subject headers but {dictionary.subjectList_.Count} subjects with words");

        if (dictionary.subjectList_.Count is < MinSubjects or > MaxSubjects) Problem($"{dictionary.subjectList_.Count} subjects, not {MinSubjects} to {MaxSubjects}");
        foreach (var s in dictionary.subjectList_)
        {
            if (s.name_.Length == 0) Problem($"subject {s.ID_} has no name");
            if (s.indexes_.Count is < MinWords or > MaxWords) Problem($"'{s.name_}' has {s.indexes_.Count} words, not {MinWords} to {MaxWords}");
            int fit = s.indexes_.Count(i => dictionary.wordList_[i].word_.Length < SmallestSide);
            if (fit < WS_WordDraw.WordsNeeded) Problem($"'{s.name_}' has {fit} words under {SmallestSide} letters; the smallest grid needs {WS_WordDraw.WordsNeeded}");
        }
        foreach (var g in dictionary.subjectList_.GroupBy(s => s.name_).Where(g => g.Count() > 1)) Problem($"the subject '{g.Key}' is listed twice");

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in dictionary.wordList_)
        {
            string word = w.word_;
            if (!seen.Add(word)) Problem($"'{word}' is listed twice");
            if (word != word.Normalize(NormalizationForm.FormC)) Problem($"'{word}' is not in composed form");
            foreach (char c in word.Where(c => !alphabet.Contains(c)).Distinct()) Problem($"'{word}' has {c}, which is not in the alphabet");
        }
        foreach (var word in seen)
        {
            string reversed = new(word.Reverse().ToArray());
            if (reversed != word && string.CompareOrdinal(word, reversed) < 0 && seen.Contains(reversed)) Problem($"'{word}' is '{reversed}' backwards");
        }
        return problems;
    }

    /// <summary>The letters a language's alphabet must hold beyond A to Z: its own letters that accent stripping would lose.</summary>
    public static string BaseLetters(LanguageCode language) => language switch
    {
        LanguageCode.RU => "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯ",
        LanguageCode.ES => "ABCDEFGHIJKLMNOPQRSTUVWXYZÑÁÉÍÓÚÜ",
        LanguageCode.FR => "ABCDEFGHIJKLMNOPQRSTUVWXYZÇÀÂÉÈÊËÎÏÔÙÛÜ",
        LanguageCode.PT => "ABCDEFGHIJKLMNOPQRSTUVWXYZÇÁÂÃÀÉÊÍÓÔÕÚ",
        LanguageCode.IT => "ABCDEFGHIJKLMNOPQRSTUVWXYZÀÈÉÌÒÙ",
        _ => "ABCDEFGHIJKLMNOPQRSTUVWXYZ",
    };
}
