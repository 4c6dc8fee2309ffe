using Playroom.Games.Puzzles.WordSearch;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.WordSearch;

/// <summary>WordSearch played to a win: each listed word dragged over from its first letter to its last, as a finger would.</summary>
public sealed class WordSearchAutoplayer : GameAutoplayer
{
    public override int GameNumber => (int)Game.WordSearch;

    public override void WinLevel(LevelGameKit kit) => DragEveryWord(kit, fromTheEnd: false);

    /// <summary>Drags every word not yet found (a word ticked on the way by a shorter one is dragged again).</summary>
    public static void DragEveryWord(LevelGameKit kit, bool fromTheEnd)
    {
        var gm = WS_GameManager.Instance!;
        for (int round = 0; round < 3 && !gm.levelEnded_; round++)
            for (int w = 0; w < gm.WSG!.wordList_.Count && !gm.levelEnded_; w++)
                if (!gm.Board!.IsFound(w)) DragWord(kit, w, fromTheEnd);
    }

    public static void DragWord(LevelGameKit kit, int word, bool fromTheEnd)
    {
        var gm = WS_GameManager.Instance!;
        var cells = WordSearchSolver.Cells(gm.WSG!.wordList_[word]).ToList();
        if (fromTheEnd) cells.Reverse();
        var letters = gm.currentLevel_!.letters_!;
        var from = LevelGameKit.ScreenCenter(letters[cells[0].row_, cells[0].col_]);
        var to = LevelGameKit.ScreenCenter(letters[cells[^1].row_, cells[^1].col_]);
        kit.Host.Drag(from, to, 3 * (cells.Count - 1));
    }
}
