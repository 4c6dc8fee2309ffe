using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Puzzles.WordSearch;

/// <summary>
/// Fits the board and the word list to the window: on a tall or square screen the grid sits under the top
/// buttons with the words below it in three columns; on a wide screen the grid is on the left and the words on
/// the right in two. The board is scaled as a whole, so its lines stay on their letters. The tutorial card
/// shrinks to fit a short window.
/// </summary>
public sealed class WordSearchLayout : Behaviour
{
    const float Top = 210, Margin = 36, TitleHeight = 110, Spacing = 18;

    public RectTransform? area, board, words, title, tutorialCard;
    public GridLayoutGroup? list;
    public Vector2 tutorialCardSize;

    Vector2 _laidOutFor;
    int _laidOutWords = -1;
    float _laidOutBoard;

    protected override void Start()
    {
        var gm = WS_GameManager.Instance;
        if (gm != null) gm.LevelBuilt += () => _laidOutWords = -1;
    }

    protected override void LateUpdate()
    {
        var gm = WS_GameManager.Instance;
        if (!area.Alive() || gm == null) return;
        var size = new Vector2(area.rect.width, area.rect.height);
        int count = gm.wordEntries_.Count;
        float boardSide = board.Alive() ? board.sizeDelta.X : 0;
        if (size == _laidOutFor && count == _laidOutWords && boardSide == _laidOutBoard) return;
        _laidOutFor = size;
        _laidOutWords = count;
        _laidOutBoard = boardSide;
        Lay(size, Math.Max(count, 1), boardSide);
        if (gm.IsPlaying || gm.inGameStatus_ == WS_InGameStatus.TutorialOpened) gm.SetTextsSizes();
    }

    void Lay(Vector2 size, int count, float boardSide)
    {
        float w = size.X, h = size.Y;
        bool wide = w > h * 1.1f;
        // Areas as (centre x, centre y, width, height) from the middle of the screen, y up.
        (float x, float y, float w, float h) boardArea, wordsArea;
        int columns;
        if (wide)
        {
            float split = w * 0.56f;
            boardArea = (-w / 2 + split / 2, -Top / 2 + Margin / 2, split - 2 * Margin, h - Top - Margin);
            wordsArea = (-w / 2 + split + (w - split) / 2 - Margin / 2, -Top / 2 + Margin / 2, w - split - Margin, h - Top - Margin);
            columns = 2;
        }
        else
        {
            columns = 3;
            int rows = (count + columns - 1) / columns;
            float wordsHeight = TitleHeight + rows * 112 + (rows - 1) * Spacing + Margin;
            float boardHeight = h - Top - wordsHeight - Margin;
            boardArea = (0, h / 2 - Top - boardHeight / 2, w - 2 * Margin, boardHeight);
            wordsArea = (0, -h / 2 + Margin + (wordsHeight - Margin) / 2, Math.Min(w - 2 * Margin, 1300), wordsHeight - Margin);
        }

        if (board.Alive() && boardSide > 0)
        {
            float scale = Math.Max(0.1f, Math.Min(boardArea.w, boardArea.h) / boardSide);
            board.localScale = new Vector3(scale, scale, 1);
            board.anchoredPosition = new Vector2(boardArea.x, boardArea.y);
        }
        if (words.Alive())
        {
            words.anchoredPosition = new Vector2(wordsArea.x, wordsArea.y);
            words.sizeDelta = new Vector2(wordsArea.w, wordsArea.h);
        }
        if (list.Alive())
        {
            int rows = (count + columns - 1) / columns;
            float cellW = (wordsArea.w - (columns - 1) * Spacing) / columns;
            float cellH = Math.Min(200, (wordsArea.h - TitleHeight - (rows - 1) * Spacing) / rows);
            list.cellSize = new Vector2(cellW, Math.Max(60, cellH));
            list.spacing = new Vector2(Spacing, Spacing);
            list.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
            list.constraintCount = columns;
        }
        if (tutorialCard.Alive() && tutorialCardSize.X > 0)
        {
            float scale = Math.Min(1f, Math.Min((w - 60) / tutorialCardSize.X, (h - 60) / tutorialCardSize.Y));
            tutorialCard.localScale = new Vector3(scale, scale, 1);
        }
    }
}
