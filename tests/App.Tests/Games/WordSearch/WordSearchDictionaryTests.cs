using Playroom.Games.Puzzles.WordSearch;
using Playroom.Platform;
using Texts;
using WS_Dictionaries;

namespace Playroom.Tests.Games.WordSearch;

/// <summary>The dictionary text format, the loader's handling of bad files, the bounded subject draw and accent stripping.</summary>
public class WordSearchDictionaryTests
{
    static WS_Dictionary Read(string text) => new(text, 5, 12);

    static string Subjects(WS_Dictionary d) =>
        string.Join(" | ", d.subjectList_.Select(s => $"{s.ID_}:{s.name_}=" + string.Join(",", s.indexes_.Select(i => d.wordList_[i].word_))));

    [Theory]
    // CR, LF and CRLF all end lines; empty lines vanish; words are trimmed
    [InlineData("EN\r\nABC\r\n# Pets\r\n  KITTEN \r\n\r\nPUPPY\n", "0:Pets=KITTEN,PUPPY")]
    // a header with no kept word takes no number; the text's last subject is stored too
    [InlineData("EN\nABC\n#A\n#B\nHORSE\n#C\nCAT\n#D\nGOOSE", "0:B=HORSE | 1:D=GOOSE")]
    // words before the first header form a nameless subject 0
    [InlineData("EN\nABC\nAPPLE\n# Fruit\nMANGO", "0:=APPLE | 1:Fruit=MANGO")]
    // a "#" after a space starts no subject: the line is a word (and " #SEAL" trimmed is 5 long)
    [InlineData("EN\nABC\n# Sea\nWHALE\n #SEAL", "0:Sea=WHALE,#SEAL")]
    // 4 and 13 letters are dropped, 5 and 12 kept
    [InlineData("EN\nABC\n#L\nFOUR\nFIVER\nTWELVELETTER\nTHIRTEENCHARS", "0:L=FIVER,TWELVELETTER")]
    // two lines: an alphabet and nothing else
    [InlineData("RU\n АБВ \n", "")]
    public void Lines_make_subjects_as_the_format_says(string text, string expected)
    {
        var d = Read(text);
        Assert.Equal(expected, Subjects(d));
        Assert.All(d.subjectList_, s => Assert.All(s.indexes_, i => Assert.Equal(s.name_, d.wordList_[i].subject_)));
    }

    [Fact]
    public void The_alphabet_line_is_trimmed_and_split_into_letters()
    {
        var d = Read("RU\n  АЙЁ \n#x\nЁЖИКИ");
        Assert.Equal(LanguageCode.RU, d.language_);
        Assert.Equal(new[] { "А", "Й", "Ё" }, d.letterList_);
    }

    [Theory]
    [InlineData("es\nABC")]
    [InlineData(" ES\nABC")]
    [InlineData("1\nABC")]      // a lenient enum parse would take a number or " 1"
    [InlineData("XX\nABC")]
    [InlineData("ES")]          // no alphabet
    [InlineData("ES\n   \nHORSE")] // a blank alphabet: a grid could not be filled
    public void A_bad_head_fails_the_dictionary(string text)
    {
        Assert.Throws<FormatException>(() => Read(text));
    }

    [Fact]
    public void The_loader_skips_a_bad_file_with_an_error_naming_it_and_keeps_the_others()
    {
        int errors = Log.Count(LogLevel.Error);
        var list = WS_DictionaryLoader.Read(new[]
        {
            ("EN", "EN\nABC\n#a\nHORSE"),
            ("Broken", "Espanol\nABC\n#a\nCABALLO"),
            ("ES", "ES\nABC\n#a\nCABALLO"),
        }, 5, 12);
        Assert.Equal(new[] { LanguageCode.EN, LanguageCode.ES }, list.Select(d => d.language_));
        Assert.Equal(errors + 1, Log.Count(LogLevel.Error));
        Assert.True(Log.Contains("WordSearchDictionaries/Broken", LogLevel.Error));
    }

    [Fact]
    public void The_game_takes_the_last_dictionary_of_its_language_and_falls_back_to_Spanish()
    {
        var en1 = Read("EN\nA\n#a\nHORSE");
        var es = Read("ES\nA\n#a\nCABALLO");
        var en2 = Read("EN\nA\n#a\nPONIES");
        var all = new[] { en1, es, en2 };
        Assert.Same(en2, WS_DictionaryLoader.Choose(all, LanguageCode.EN));

        int errors = Log.Count(LogLevel.Error);
        Assert.Same(es, WS_DictionaryLoader.Choose(all, LanguageCode.RU));
        Assert.Same(en2, WS_DictionaryLoader.Choose(new[] { en1, en2 }, LanguageCode.RU));
        Assert.Null(WS_DictionaryLoader.Choose(Array.Empty<WS_Dictionary>(), LanguageCode.RU));
        Assert.Equal(errors + 3, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_subject_draw_is_uniform_over_stored_subjects_and_honours_the_exclusion()
    {
        var d = Read("EN\nA\n#a\nHORSE\n#b\nSHEEP\n#c\nGOOSE");
        var seen = new Dictionary<string, int>();
        Rng.SetSeed(3);
        for (int i = 0; i < 3000; i++)
        {
            string w = d.GetWordsOfRandomSubject(true, 1).Single().word_;
            seen[w] = seen.GetValueOrDefault(w) + 1;
        }
        Assert.Equal(new[] { "GOOSE", "HORSE" }, seen.Keys.Order());
        Assert.All(seen.Values, n => Assert.InRange(n, 1350, 1650));
        Assert.Empty(Read("EN\nA").GetWordsOfRandomSubject(false, 0));
        Assert.Empty(Read("EN\nA\n#a\nHORSE").GetWordsOfRandomSubject(true, 0));
    }

    [Fact]
    public void A_dictionary_without_a_fitting_subject_ends_the_draw_with_an_error_and_the_best_subject()
    {
        var d = Read("EN\nA\n#short\nHORSE\nSHEEP\n#long\nELEPHANTS\nGIRAFFE\nKANGAROO\nCHEETAHS");
        Rng.SetSeed(1);
        int errors = Log.Count(LogLevel.Error);
        var words = WS_WordDraw.Draw(d, 10);
        Assert.Equal(new[] { "ELEPHANTS", "GIRAFFE", "KANGAROO", "CHEETAHS" }, words.Select(w => w.word_));
        Assert.Empty(WS_WordDraw.Draw(Read("EN\nA"), 10));
        Assert.Equal(errors + 2, Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("ÁRBOL", "ARBOL")]
    [InlineData("NIÑO", "NINO")]
    [InlineData("FRANÇAIS", "FRANCAIS")]
    [InlineData("ÉLÈVE", "ELEVE")]
    [InlineData("ЙОГУРТ", "ИОГУРТ")]
    [InlineData("ЁЖИК", "ЕЖИК")]
    [InlineData("HORSE", "HORSE")]
    public void Accents_are_stripped_for_display(string text, string shown)
    {
        Assert.Equal(shown, RemoveDiacritics.Remove(text));
    }
}
