using System.Numerics;
using Playroom.Games.Puzzles.WordSearch;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Games.Kit;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.WordSearch;

/// <summary>
/// WordSearch in the real window (CI runs it under Xvfb): a level won by drags through the input layer, the
/// window saved to artifacts/ for a person to look at, and checked not to be blank or to log an error.
/// </summary>
public class WordSearchWindowTests
{
    /// <summary>Drags like a finger through the input layer: each word from one end to the other, a move a frame.</summary>
    sealed class AutoPlayer : Behaviour
    {
        const int MovesPerCell = 3;
        int _word, _move = -1;
        Vector2 _from, _to;
        int _moves;
        float _next = 1f;

        protected override void Update()
        {
            var gm = WS_GameManager.Instance;
            if (gm == null || !gm.IsPlaying || Time.time < _next || gm.WSG == null) return;
            if (_move < 0)
            {
                while (_word < gm.WSG.wordList_.Count && gm.Board!.IsFound(_word)) _word++;
                if (_word >= gm.WSG.wordList_.Count) return;
                var cells = WordSearchSolver.Cells(gm.WSG.wordList_[_word]).ToList();
                if (_word % 2 == 1) cells.Reverse();
                var letters = gm.currentLevel_!.letters_!;
                _from = LevelGameKit.ScreenCenter(letters[cells[0].row_, cells[0].col_]);
                _to = LevelGameKit.ScreenCenter(letters[cells[^1].row_, cells[^1].col_]);
                _moves = MovesPerCell * (cells.Count - 1);
                Input.InjectPointerMove(_from);
                Input.InjectPointerDown(_from);
                _move = 0;
                return;
            }
            if (++_move <= _moves) Input.InjectPointerMove(Vector2.Lerp(_from, _to, _move / (float)_moves));
            else
            {
                Input.InjectPointerUp(_to);
                _move = -1;
                _next = Time.time + 0.2f;
            }
        }
    }

    [NeedsDisplayFact]
    public void A_level_is_won_by_drags_in_the_window()
    {
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("WordSearchWin", () =>
            {
                Prefs.SetInt("WSTUT", 1);
                Prefs.SetInt(GBX_GameManager.PP_Game + (int)Game.WordSearch, 20);
                if (GBX_GameManager.Instance == null) new GameObject("GBX_GameManager").AddComponent(new GBX_GameManager { currentGame = (int)Game.WordSearch });
                WordSearchScene.Build();
                new GameObject("AutoPlayer").AddComponent(new AutoPlayer());
            }),
        };
        string dir = Path.Combine(RepoPaths.Root, "artifacts", "wordsearch");
        Directory.CreateDirectory(dir);
        string shot = Path.Combine(dir, "window-test-won.png");
        int code = app.Run(new[] { "--scene", "WordSearchWin", "--seconds", "9", "--screenshot", shot });
        Assert.True(code == AppStart.Ok,
            $"exit {code}; stderr: {app.Err}\nlog file:\n{app.LogText}\nlast lines logged:\n{string.Join("\n", Log.Lines.TakeLast(20).Select(l => l.Text))}");
        Assert.Contains("WordSearch: level 21 won", app.LogText);
        var facts = Screenshot.Inspect(shot);
        Assert.NotNull(facts);
        Assert.False(facts.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
    }
}
