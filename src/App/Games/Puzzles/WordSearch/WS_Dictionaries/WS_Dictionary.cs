using Playroom.Platform;
using LanguageCode = Texts.LanguageCode;

namespace WS_Dictionaries;

/// <summary>
/// One word-search dictionary read from its text: the language on the first line, the alphabet on the second,
/// then words grouped under "#" subject headers. Words outside the length bounds are dropped; a subject that
/// keeps no word is not stored and takes no number.
/// </summary>
public sealed class WS_Dictionary
{
    static readonly char[] LineBreaks = { '\r', '\n' };

    public LanguageCode language_;
    public readonly List<WS_Word> wordList_ = new();
    public readonly List<string> letterList_ = new();
    public readonly List<WS_Subject> subjectList_ = new();

    /// <exception cref="FormatException">The first line names no language, or the alphabet line is missing or blank.</exception>
    public WS_Dictionary(string dictionaryFile, int minWordLength, int maxWordLength)
    {
        var lines = dictionaryFile.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length == 0) throw new FormatException("the text is empty");
        // Exact names only: a lenient enum parse would take " 1" or "es" for a language.
        if (!Enum.GetNames<LanguageCode>().Contains(lines[0], StringComparer.Ordinal))
            throw new FormatException($"the first line '{lines[0]}' names no language");
        language_ = Enum.Parse<LanguageCode>(lines[0]);
        if (lines.Length < 2) throw new FormatException("the alphabet line is missing");
        string alphabet = lines[1].Trim();
        // Filler letters are drawn from the alphabet, so a grid could not be filled without one.
        if (alphabet.Length == 0) throw new FormatException("the alphabet line is blank");
        foreach (char c in alphabet) letterList_.Add(c.ToString());

        var subject = new WS_Subject();
        for (int i = 2; i < lines.Length; i++)
        {
            string line = lines[i];
            if (line[0] == '#')
            {
                Store(subject);
                subject = new WS_Subject(subjectList_.Count, line[1..].Trim());
                continue;
            }
            string word = line.Trim();
            if (word.Length < minWordLength || (maxWordLength > 0 && word.Length > maxWordLength)) continue;
            subject.indexes_.Add(wordList_.Count);
            wordList_.Add(new WS_Word(word, subject.name_));
        }
        Store(subject);
    }

    void Store(WS_Subject subject)
    {
        if (subject.indexes_.Count == 0) return;
        subject.ID_ = subjectList_.Count;
        subjectList_.Add(subject);
    }

    /// <summary>
    /// The words of one subject drawn uniformly, in file order, leaving out the subject numbered
    /// <paramref name="subjectToExclude"/> when <paramref name="excludeSubject"/> is set. With no subject to draw
    /// from the answer is an empty list, which the caller's bounded draw treats as a miss.
    /// </summary>
    public List<WS_Word> GetWordsOfRandomSubject(bool excludeSubject, int subjectToExclude)
    {
        var ids = new List<int>(subjectList_.Count);
        foreach (var s in subjectList_)
            if (!excludeSubject || s.ID_ != subjectToExclude) ids.Add(s.ID_);
        var words = new List<WS_Word>();
        if (ids.Count == 0) return words;
        int id = ids[Rng.Range(0, ids.Count)];
        var chosen = subjectList_.First(s => s.ID_ == id);
        foreach (int index in chosen.indexes_) words.Add(wordList_[index]);
        return words;
    }

    public char GetRandomLetter() => letterList_[Rng.Range(0, letterList_.Count)][0];

    public WS_Word GetRandomWord() => wordList_[Rng.Range(0, wordList_.Count)];
}
