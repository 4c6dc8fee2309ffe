using Playroom.Games.Board.Conecta4;
using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Games.Conecta4;

/// <summary>
/// Conecta4 in the real window (CI runs it under Xvfb), with real X clicks over the columns. Each match of a run
/// follows its plan; the scene reloads after each end, so one run plays matches one after another at the strength
/// the last one left. The position in play, the finished board and the end screen are saved under artifacts/conecta4/.
/// </summary>
public class Conecta4WindowTests
{
    static readonly string Dir = Path.Combine(RepoPaths.Root, "artifacts", "conecta4");

    public enum Plan
    {
        /// <summary>The test child's search picks every column.</summary>
        Strong,
        /// <summary>Always the leftmost column with room.</summary>
        Careless,
        /// <summary>At the child's first turn the board is one cell short of full; the child fills it.</summary>
        Draw,
        /// <summary>At the child's first turn it has three in the bottom row; it completes them.</summary>
        QuickWin,
        /// <summary>At the child's first turn the computer has three in the bottom row; the child looks elsewhere.</summary>
        QuickLoss,
    }

    /// <summary>Plays one run; returns the strength stored at its end.</summary>
    /// <param name="seconds">The run's longest time; a run whose last plan is a quick one ends once that match is over.</param>
    public static int PlayInTheWindow(string name, (int, int) size, int language, int level, float seconds, params Plan[] plans)
    {
        bool seeded = false;
        int match = -1;
        using var app = new AppRun
        {
            Scenes = () => SceneManager.Register("Conecta4Play", () =>
            {
                if (!seeded)
                {
                    seeded = true;
                    Prefs.SetInt(Ctrl_Tutorial.SeenKey, 1);
                    Prefs.SetInt("Lang", language);
                    Prefs.SetInt(Ctrl_IA4Raya.LevelKey, level);
                }
                AppServices.EnsureExists().currentGame = (int)Game.Conecta4;
                Conecta4Scene.Build();
                match++;
                var plan = plans[Math.Min(match, plans.Length - 1)];
                string tag = $"{name}-m{match + 1}-{plan.ToString().ToLowerInvariant()}";
                bool laid = false, playShot = false, endShot = false, screenShot = false;
                float endAt = -1;
                int askedAt = -1, asked = -1;
                bool quick = plan is Plan.QuickWin or Plan.QuickLoss;
                RealClicks? child = null;
                child = new GameObject("Child").AddComponent(new RealClicks
                {
                    shotDir = Dir,
                    windowSize = size,
                    startAfter = 1.5f,
                    next = () =>
                    {
                        if (Ctrl_Game.Instance is not { } gm || !Conecta4Autoplayer.ChildsMove(gm)) return null;
                        var caja = gm.ctrlCaja!;
                        if (!laid) laid = Lay(caja, plan);
                        int pieces = caja.Fichas().Count() + caja.mPosicionesEstado.Cells().Cast<int>().Count(v => v != 0);
                        if (askedAt != pieces)
                        {
                            askedAt = pieces;
                            asked = plan switch
                            {
                                Plan.Strong => Conecta4ChildPlayer.BestColumn(caja.mPosicionesEstado),
                                Plan.Careless or Plan.QuickLoss => Enumerable.Range(0, 7).First(c => caja.BuscarPosLibreColumna(c) >= 0),
                                Plan.Draw => 6,
                                _ => Winning(caja.mPosicionesEstado),
                            };
                        }
                        return caja.lObjColumnas[asked];
                    },
                    shots = () =>
                    {
                        if (Ctrl_Game.Instance is not { ctrlCaja: { } caja } gm) return null;
                        if (!playShot && Conecta4Autoplayer.ChildsMove(gm) && caja.Fichas().Count() >= (plan == Plan.Strong ? 6 : 2)) { playShot = true; return tag + "-play"; }
                        if (gm.Ended && endAt < 0) endAt = Time.time;
                        if (endShot && quick)
                        {
                            // a quick match has shown what it is for: its board saved, the run ends here
                            child?.WaitForShots();
                            WindowHost.RequestQuit();
                            return null;
                        }
                        if (!endShot && endAt >= 0 && Time.time > endAt + 1.2f) { endShot = true; return tag + "-board"; }
                        if (!screenShot && endAt >= 0 && Time.time > endAt + 5f) { screenShot = true; return tag + "-screen"; }
                        return null;
                    },
                });
            }),
        };
        string shot = Path.Combine(Dir, name + "-flow.png");
        int code = app.Run("--scene", "Conecta4Play", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == AppStart.Ok, $"exit {code}; stderr: {app.Err}\nlog:\n{app.LogText}");
        Assert.False(Screenshot.Inspect(shot)!.Value.Blank);
        Assert.DoesNotContain("[error]", app.LogText);
        Prefs.Open(app.DataDir);
        return Prefs.GetInt(Ctrl_IA4Raya.LevelKey);
    }

    /// <summary>The plan's prepared position, laid at the child's first turn (none for a played-out match).</summary>
    static bool Lay(Ctrl_Caja caja, Plan plan)
    {
        string[]? rows = plan switch
        {
            Plan.QuickWin => new[] { ".......", ".......", ".......", "X......", "X.....O", "X....OO" },
            Plan.QuickLoss => new[] { ".......", ".......", ".......", ".......", "....XX.", "X...OOO" },
            Plan.Draw => new[] { "XXOOXX.", "OOXXOOX", "XXOOXXO", "OOXXOOX", "XXOOXXO", "OOXXOOX" },
            _ => null,
        };
        if (rows == null) return true;
        var board = Conecta4Board.Parse(rows);
        for (int r = 0; r < board.Rows; r++)
            for (int c = 0; c < board.Columns; c++)
                if (board[c, r] != 0 && caja.BuscarPosLibreColumna(c) == r)
                {
                    caja.CrearFichaColumna(c, board[c, r], CtrlFicha.Tipo.Normal);
                    var piece = caja.mFichas[c, r]!;
                    piece.fichaUsada = true;                                // laid, not played: its landing is no move
                    piece.moviendo = false;
                    piece.transform.localPosition = new System.Numerics.Vector3(caja.ObtPosXColumna(c), caja.RowY(r), 0);
                }
        return true;
    }

    /// <summary>The column where the child's piece makes four (the first one with room otherwise).</summary>
    static int Winning(Conecta4Board board)
    {
        for (int c = 0; c < board.Columns; c++)
        {
            int r = board.BuscarPosLibreColumna(c);
            if (r < 0) continue;
            var after = Conecta4Board.From(board.Cells());
            after[c, r] = 1;
            if (after.Comprobar4Raya() == Conecta4Board.ChildWins) return c;
        }
        return Enumerable.Range(0, board.Columns).First(c => board.BuscarPosLibreColumna(c) >= 0);
    }

    [NeedsDisplayFact]
    public void A_match_won_and_then_one_lost_by_real_clicks()
    {
        // won at strength 2 in Spanish on a phone, lost at 5 on a wide window in Russian (each run ends with its match)
        Assert.Equal(3, PlayInTheWindow("quick-es-540x960", (540, 960), language: 1, level: 2, seconds: 14, Plan.QuickWin));
        Assert.Equal(4, PlayInTheWindow("quick-ru-1280x720", (1280, 720), language: 5, level: 5, seconds: 14, Plan.QuickLoss));
    }
}
