using Playroom.Platform;
using WS_Dictionaries;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// Draws the subject a level hides: random subjects until one has enough words shorter than the side. The
/// draw is bounded; a dictionary where no draw qualifies gets a logged error and the subject with the most
/// fitting words instead, so a level always opens.
/// </summary>
public static class WS_WordDraw
{
    /// <summary>Words a subject needs shorter than the side (one more than a grid holds, so the pick varies).</summary>
    public const int WordsNeeded = 10;
    public const int MaxDraws = 64;

    public static List<WS_Word> Draw(WS_Dictionary dictionary, int side)
    {
        for (int i = 0; i < MaxDraws; i++)
        {
            var words = WS_WordSearchGenerator.RemoveWordsByLength(dictionary.GetWordsOfRandomSubject(false, 0), side);
            if (words.Count >= WordsNeeded) return words;
        }
        List<WS_Word> best = new();
        foreach (var subject in dictionary.subjectList_)
        {
            var words = WS_WordSearchGenerator.RemoveWordsByLength(subject.indexes_.ConvertAll(i => dictionary.wordList_[i]), side);
            if (words.Count > best.Count) best = words;
        }
        Log.Error($"WordSearch: no subject of the {dictionary.language_} dictionary has {WordsNeeded} words shorter than {side} letters after {MaxDraws} draws; " +
                  (best.Count > 0 ? $"the subject '{best[0].subject_}' with {best.Count} is used" : "it has no word that fits"));
        return best;
    }
}
