using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// The tutorial: a small demo grid in the child's language with one word on its middle row, and a hand that
/// rests, presses the word's first letter, drags letter by letter to its last with the line following, lifts
/// as the word is ticked in the demo list, and goes back, over and over. The script plays the steps itself on
/// the scene's clock (a handful of fixed keyframes), so the loop costs nothing per frame.
/// </summary>
public sealed class WS_TutorialScript : LevelTutorialScript
{
    public const int Side = 5, WordRow = 2;
    const float Rest = 0.8f, Reach = 0.8f, Hold = 0.3f, PerLetter = 0.45f, Lift = 0.5f, Back = 0.8f, Pause = 1.2f;

    /// <summary>Where the hand waits, in the card's units, and where it stands over each letter of the word.</summary>
    public Vector2 restPoint;
    public Vector2[] letterPoints = Array.Empty<Vector2>();

    (float t, Vector2 p)[] _path = Array.Empty<(float, Vector2)>();
    (float t, Action step)[] _steps = Array.Empty<(float, Action)>();
    float _start, _last = -1;

    /// <summary>The length of one showing of the move.</summary>
    public float Length { get; private set; }

    /// <summary>The demo cells, row by row.</summary>
    public List<Text> letters = new();
    public Text? wordText;
    public GameObject? wordMark;
    public WS_LineBehavior? line;
    public float cellSize;

    protected override void OnEnable()
    {
        if (_path.Length == 0) BuildTimeline();
        _start = Time.time;
        _last = -1;
        Prepare();
    }

    void BuildTimeline()
    {
        var path = new List<(float, Vector2)> { (0, restPoint) };
        var steps = new List<(float, Action)> { (0.02f, DemoReset) };
        float t = Rest;
        path.Add((t, restPoint));
        t += Reach;
        path.Add((t, letterPoints[0]));
        steps.Add((t, HandFingerDown));
        steps.Add((t + 0.05f, DemoPress));
        t += Hold;
        path.Add((t, letterPoints[0]));
        for (int col = 1; col < letterPoints.Length; col++)
        {
            t += PerLetter;
            path.Add((t, letterPoints[col]));
            int reached = col;
            steps.Add((t, () => DemoReach(reached)));
        }
        steps.Add((t + 0.05f, DemoFound));
        t += Lift;
        path.Add((t, letterPoints[^1]));
        steps.Add((t, HandFingerUp));
        t += Back;
        path.Add((t, restPoint));
        t += Pause;
        path.Add((t, restPoint));
        _path = path.ToArray();
        _steps = steps.ToArray();
        Length = t;
    }

    protected override void Update()
    {
        if (Length <= 0) return;
        float t = (Time.time - _start) % Length;
        // steps between the last frame's time and this one's, across the loop's end too
        for (int i = 0; i < _steps.Length; i++)
        {
            float at = _steps[i].t;
            bool due = _last <= t ? at > _last && at <= t : at > _last || at <= t;
            if (due) _steps[i].step();
        }
        _last = t;
        if (Hand.Alive()) Hand.rectTransform.anchoredPosition = PointAt(t);
    }

    Vector2 PointAt(float t)
    {
        for (int i = 1; i < _path.Length; i++)
            if (t <= _path[i].t)
            {
                var (t0, p0) = _path[i - 1];
                var (t1, p1) = _path[i];
                return t1 <= t0 ? p1 : Vector2.Lerp(p0, p1, (t - t0) / (t1 - t0));
            }
        return _path[^1].p;
    }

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
        HandFingerUp();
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
