using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// The tutorial's relay: a small demo grid in the child's language with one word on its middle row, the hand
/// that presses its first letter and drags to its last, the line following letter by letter, and the word
/// ticked in the demo list when the hand arrives.
/// </summary>
public sealed class WS_TutorialScript : LevelTutorialScript
{
    public const int Side = 5, WordRow = 2;

    /// <summary>The demo cells, row by row.</summary>
    public List<Text> letters = new();
    public Text? wordText;
    public GameObject? wordMark;
    public WS_LineBehavior? line;
    public float cellSize;

    protected override void OnEnable() => Prepare();

    /// <summary>A five-letter word of the child's dictionary on the middle row, other letters from its alphabet.</summary>
    public void Prepare()
    {
        var gm = WS_GameManager.Instance;
        var dictionary = gm != null && gm.dictionaryLoader_.Alive()
            ? WS_DictionaryLoader.Choose(gm.dictionaryLoader_.dictionaries_, gm.Language) : null;
        string word = dictionary?.wordList_.FirstOrDefault(w => w.word_.Length == Side)?.word_ ?? "HELLO";
        // the same filler for the same word every time (a string's own hash changes from run to run)
        var random = new Random(word.Aggregate(17, (h, c) => h * 31 + c));
        for (int i = 0; i < letters.Count; i++)
        {
            int row = i / Side, col = i % Side;
            char c = row == WordRow ? word[col]
                : dictionary != null ? dictionary.letterList_[random.Next(dictionary.letterList_.Count)][0]
                : (char)('A' + random.Next(26));
            letters[i].text = WordSearchLetter.Shown(c, dictionary);
        }
        if (wordText.Alive()) wordText.text = word;
        DemoReset();
    }

    public Vector2 CellCentre(int row, int col)
    {
        float half = Side * cellSize / 2;
        return new Vector2(-half + (col + 0.5f) * cellSize, half - (row + 0.5f) * cellSize);
    }

    public void DemoReset()
    {
        if (wordMark.Alive()) wordMark.SetActive(false);
        if (line.Alive()) line.gameObject.SetActive(false);
    }

    public void DemoPress()
    {
        if (!line.Alive()) return;
        line.gameObject.SetActive(true);
        ((RectTransform)line.transform).anchoredPosition = CellCentre(WordRow, 0);
        if (line.end_.Alive()) line.end_.gameObject.SetActive(false);
        if (line.line_.Alive()) line.line_.gameObject.SetActive(false);
    }

    public void DemoReach(int col)
    {
        if (line.Alive()) line.Stretch(CellCentre(WordRow, 0), CellCentre(WordRow, col));
    }

    public void DemoFound()
    {
        if (wordMark.Alive()) wordMark.SetActive(true);
    }
}
