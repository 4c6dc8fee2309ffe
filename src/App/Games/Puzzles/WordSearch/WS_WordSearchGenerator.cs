using Playroom.Platform;
using WS_Dictionaries;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// Hides up to <c>maximumWords</c> words in a square grid: on the level sides it fills the grid many times at
/// random and keeps the filling whose words cross most (a denser, more interesting grid), then fills the
/// empty cells with letters of the dictionary's alphabet. Shuffles take the app's one random source draw for
/// draw as the shell's own shuffle does, so a seed fixes every grid.
/// </summary>
public sealed class WS_WordSearchGenerator
{
    /// <summary>Fillings tried on the level sides (7 to 10); any other side gets one.</summary>
    public const int LevelSideAttempts = 400;

    public readonly List<WS_Word> allWordList_;
    /// <summary>The placed words of the kept filling, in placing order.</summary>
    public List<WS_WordAndPosition> wordList_ = new();
    public readonly int difficulty_;
    public readonly int GRID_SIZE;
    /// <summary>The grid, indexed [row, column].</summary>
    public WS_LogicalLetter[,] panel_;
    /// <summary>How many fillings were tried, and the crossings of the one kept.</summary>
    public int attempts_, crossLetters_;

    readonly WS_WordDirections directions_;
    readonly WS_Dictionary dictionary_;
    readonly int maximumWords_;
    readonly List<WS_WordPossibility> candidates_ = new();

    public WS_WordSearchGenerator(List<WS_Word> wordList, int difficulty, WS_WordDirections directions, WS_Dictionary dictionary, int maximumWords)
        : this(wordList, difficulty, directions, dictionary, maximumWords, AttemptsFor(difficulty)) { }

    /// <param name="attempts">Fillings to try; the game always takes <see cref="AttemptsFor"/>, tests may take fewer.</param>
    internal WS_WordSearchGenerator(List<WS_Word> wordList, int difficulty, WS_WordDirections directions, WS_Dictionary dictionary, int maximumWords, int attempts)
    {
        allWordList_ = wordList;
        difficulty_ = GRID_SIZE = difficulty;
        directions_ = directions;
        dictionary_ = dictionary;
        maximumWords_ = maximumWords;
        panel_ = new WS_LogicalLetter[GRID_SIZE, GRID_SIZE];
        PlaceWords(attempts);
        FillPanel();
    }

    public static int AttemptsFor(int side) => side is >= 7 and <= 10 ? LevelSideAttempts : 1;

    /// <summary>Places the words and fills the grid again.</summary>
    public void GeneratePanel()
    {
        PlaceWords(AttemptsFor(GRID_SIZE));
        FillPanel();
    }

    /// <summary>The words shorter than the side (the only ones that fit along a row), in order.</summary>
    public static List<WS_Word> RemoveWordsByLength(List<WS_Word> words, int difficulty)
    {
        var kept = new List<WS_Word>(words.Count);
        foreach (var w in words) if (w.word_.Length < difficulty) kept.Add(w);
        return kept;
    }

    void PlaceWords(int attempts)
    {
        WS_LogicalLetter[,]? bestPanel = null;
        List<WS_WordAndPosition>? bestList = null;
        int bestTotal = 0;
        attempts_ = attempts;
        for (int a = 0; a < attempts; a++)
        {
            var placed = new List<WS_WordAndPosition>(maximumWords_);
            CreatePanel();
            Rng.Shuffle(allWordList_);
            int total = 0;
            foreach (var word in allWordList_)
            {
                if (placed.Count >= maximumWords_) break;
                // The word list ticks the first entry with a word's text, so a second copy could never be found.
                if (placed.Exists(p => p.word_.word_ == word.word_)) continue;
                if (!TryInsertWord(word.word_, out var start, out var direction, out int crossLetters)) continue;
                placed.Add(new WS_WordAndPosition(word, start, direction));
                total += crossLetters;
            }
            // Strictly more crossings replace the best, so among equals (all 0 included) the earliest stays.
            if (bestPanel == null || total > bestTotal)
            {
                bestPanel = panel_;
                bestList = placed;
                bestTotal = total;
            }
        }
        panel_ = bestPanel ?? panel_;
        wordList_ = bestList ?? new List<WS_WordAndPosition>();
        crossLetters_ = bestTotal;
    }

    /// <summary>
    /// Puts one word where it crosses most among the candidates, the candidates gathered by the last-entry rule:
    /// each fitting placement is compared with the list's last entry only, replacing it when it crosses more and
    /// joining it when it crosses as much, so earlier entries with fewer crossings can stay and be drawn.
    /// </summary>
    public bool TryInsertWord(string word, out WS_Square start, out WS_Directions direction, out int crossLetters)
    {
        var directions = GetDirections();
        Rng.Shuffle(directions);
        candidates_.Clear();
        int reach = word.Length - 1;
        foreach (var d in directions)
        {
            // Only the starts whose far end is inside the grid can fit; the order stays row by row.
            var (dr, dc) = d.Step();
            int rowFrom = dr < 0 ? reach : 0, rowTo = dr > 0 ? GRID_SIZE - 1 - reach : GRID_SIZE - 1;
            int colFrom = dc < 0 ? reach : 0, colTo = dc > 0 ? GRID_SIZE - 1 - reach : GRID_SIZE - 1;
            for (int row = rowFrom; row <= rowTo; row++)
                for (int col = colFrom; col <= colTo; col++)
                {
                    if (!CanInsert2(word, row, col, d, out int c)) continue;
                    var p = new WS_WordPossibility(row, col, d, c);
                    if (candidates_.Count == 0) candidates_.Add(p);
                    else if (c > candidates_[^1].crossLetters) candidates_[^1] = p;
                    else if (c == candidates_[^1].crossLetters) candidates_.Add(p);
                }
        }
        if (candidates_.Count == 0)
        {
            start = default;
            direction = default;
            crossLetters = 0;
            return false;
        }
        var chosen = candidates_[Rng.Range(0, candidates_.Count)];
        var at = new WS_Square(chosen.row, chosen.col);
        for (int i = 0; i < word.Length; i++)
        {
            panel_[at.row_, at.col_] = new WS_LogicalLetter(word[i], at.row_, at.col_);
            if (i < word.Length - 1) at = ShiftPoint(at, chosen.dir, GRID_SIZE);
        }
        start = new WS_Square(chosen.row, chosen.col);
        direction = chosen.dir;
        crossLetters = chosen.crossLetters;
        return true;
    }

    /// <summary>The directions the level allows, in the order of <see cref="WS_Directions"/>.</summary>
    public List<WS_Directions> GetDirections()
    {
        var list = new List<WS_Directions>(8);
        for (var d = WS_Directions.RIGHT; d <= WS_Directions.LEFT_DOWN; d++)
            if (directions_.Allows(d)) list.Add(d);
        return list;
    }

    /// <summary>
    /// Whether the word fits from (row, col) along d: every letter inside the grid, on an empty cell or on the
    /// same letter (which counts a crossing). A word may thus lie wholly on the letters of another.
    /// </summary>
    public bool CanInsert2(string word, int row, int col, WS_Directions d, out int crossLetters)
    {
        crossLetters = 0;
        var (dr, dc) = d.Step();
        int n = word.Length;
        // A straight run is inside the grid when both of its ends are.
        int endRow = row + dr * (n - 1), endCol = col + dc * (n - 1);
        if ((uint)endRow >= (uint)GRID_SIZE || (uint)endCol >= (uint)GRID_SIZE) return false;
        if ((uint)row >= (uint)GRID_SIZE || (uint)col >= (uint)GRID_SIZE) return false;
        int r = row, c = col, crossings = 0;
        for (int i = 0; i < n; i++, r += dr, c += dc)
        {
            ref readonly var cell = ref panel_[r, c];
            if (!cell.gotLetter) continue;
            if (cell.letter_ != word[i]) return false;
            crossings++;
        }
        crossLetters = crossings;
        return true;
    }

    /// <summary>The square one step from <paramref name="start"/> along d; a step beyond one cell off the grid is a fault.</summary>
    public static WS_Square ShiftPoint(WS_Square start, WS_Directions d, int gridSize)
    {
        var (dr, dc) = d.Step();
        int row = start.row_ + dr, col = start.col_ + dc;
        if (row < -1 || row > gridSize || col < -1 || col > gridSize) throw new InvalidOperationException("OUT OF BOUNDS");
        return new WS_Square(row, col);
    }

    /// <summary>A fresh grid of empty cells, each knowing its place.</summary>
    public void CreatePanel()
    {
        panel_ = new WS_LogicalLetter[GRID_SIZE, GRID_SIZE];
        for (int row = 0; row < GRID_SIZE; row++)
            for (int col = 0; col < GRID_SIZE; col++)
                panel_[row, col] = new WS_LogicalLetter(row, col);
    }

    /// <summary>Every empty cell takes a random letter of the dictionary's alphabet.</summary>
    public void FillPanel()
    {
        for (int row = 0; row < GRID_SIZE; row++)
            for (int col = 0; col < GRID_SIZE; col++)
                if (!panel_[row, col].gotLetter)
                    panel_[row, col] = new WS_LogicalLetter(dictionary_.GetRandomLetter(), row, col);
    }

    /// <summary>The grid's letters, indexed [row, column].</summary>
    public char[,] Letters()
    {
        var letters = new char[GRID_SIZE, GRID_SIZE];
        for (int row = 0; row < GRID_SIZE; row++)
            for (int col = 0; col < GRID_SIZE; col++)
                letters[row, col] = panel_[row, col].letter_;
        return letters;
    }
}
