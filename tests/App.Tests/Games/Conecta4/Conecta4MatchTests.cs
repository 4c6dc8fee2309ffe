using System.Numerics;
using Playroom.Games.Board.Conecta4;
using Playroom.Platform;
using Playroom.Platform.UI;
using Playroom.Tests.Games.Kit;

namespace Playroom.Tests.Games.Conecta4;

/// <summary>Whole matches in the scene through injected taps: turns, the waits between them, the end and the strength; input that must not drop; the special pieces' routines.</summary>
public class Conecta4MatchTests
{
    static LevelGameKit Open(int? level = null)
    {
        new Conecta4Autoplayer().Register();
        SceneManager.Register("MainMenu", () => new GameObject("menu"));
        var kit = LevelGameKit.Open(Ctrl_Game.SceneName, withAppManager: true, tutorialKey: Ctrl_Tutorial.SeenKey, game: (int)Game.Conecta4);
        if (level == null) return kit;
        // the strength is read when the scene starts: store it and start again, as the next match would
        Prefs.SetInt(Ctrl_IA4Raya.LevelKey, level.Value);
        Prefs.Save();
        SceneManager.LoadScene(Ctrl_Game.SceneName);
        kit.Host.Step(2);
        Assert.Equal(level.Value, Gm.ia!.nivelIA);
        return kit;
    }

    static Ctrl_Game Gm => Ctrl_Game.Instance!;
    static Ctrl_Caja Caja => Gm.ctrlCaja!;

    static void UntilChildsMove(LevelGameKit kit) =>
        Assert.True(kit.Host.StepUntil(() => Conecta4Autoplayer.ChildsMove(Gm), 60 * 10), "the child's turn never came");

    /// <summary>The pieces in the grid and the one piece still falling, if any.</summary>
    static int PiecesInGrid => Caja.Fichas().Count();

    public enum Child { Strong, Careless, FillsTheLastCell }

    [Theory]
    [InlineData(Child.Strong, 2, true, 3)]
    [InlineData(Child.Strong, 5, true, 5)]             // the strongest stays the strongest
    [InlineData(Child.Careless, 4, false, 3)]
    [InlineData(Child.Careless, 1, false, 1)]          // and the weakest the weakest
    [InlineData(Child.FillsTheLastCell, 3, false, 3)]  // a full board: a defeat, the strength kept
    public void A_match_alternates_turns_waits_after_each_landing_and_ends_once(Child child, int level, bool victory, int storedAfter)
    {
        using var kit = Open(level);
        float t = 0, lastLanding = float.NegativeInfinity;
        var moves = new List<(float t, int owner)>();
        CtrlFicha? falling = null;
        int careless = 0;
        bool filled = false;
        for (int frame = 0; frame < 60 * 240 && kit.HandOvers.Count == 0; frame++)
        {
            if (child == Child.FillsTheLastCell && !filled && Conecta4Autoplayer.ChildsMove(Gm))
            {
                // a board one cell short of full, with no four, and none when the last cell is the child's
                var full = Conecta4Board.Parse("XXOOXX.", "OOXXOOX", "XXOOXXO", "OOXXOOX", "XXOOXXO", "OOXXOOX");
                for (int c = 0; c < 7; c++)
                    for (int r = 0; r < 6; r++) Caja.mPosicionesEstado[c, r] = full[c, r];
                filled = true;
            }
            // the child presses over and over, allowed or not; only allowed presses may drop
            if (frame % 6 == 0)
            {
                int col = child switch
                {
                    Child.Strong => Conecta4Autoplayer.ChildsMove(Gm) ? Conecta4ChildPlayer.BestColumn(Caja.mPosicionesEstado) : 3,
                    Child.Careless => Caja.BuscarPosLibreColumna(careless % 7) >= 0 ? careless % 7 : ++careless % 7,
                    _ => 6,
                };
                Input.InjectTap(Conecta4Autoplayer.Over(Caja, col));
            }
            int before = PiecesInGrid;
            kit.Host.Step();
            t += kit.Host.FrameTime;
            if (PiecesInGrid > before)
            {
                falling = Caja.Fichas().First(p => p.moviendo);
                moves.Add((t, falling.iJugador));
                if (falling.iJugador == 1)
                {
                    Assert.True(t - lastLanding >= 1.5f - 1e-3f, $"the child dropped {t - lastLanding:0.00} s after a landing");
                    careless++;
                }
            }
            if (falling != null && !falling.moviendo) (lastLanding, falling) = (t, null);
        }

        Assert.Single(kit.HandOvers);
        Assert.Equal((victory, 1.5f), kit.HandOvers[0]);
        Assert.True(Gm.Ended && !Gm.iniciado);
        Assert.Equal((victory, !victory), (Gm.victoryEffect!.activeSelf, Gm.defeatEffect!.activeSelf));
        for (int i = 1; i < moves.Count; i++) Assert.NotEqual(moves[i - 1].owner, moves[i].owner);
        if (child == Child.FillsTheLastCell) Assert.Equal(3, Gm.ganador);
        else Assert.True(moves.Count >= 7);
        // stored at once, before the end of the match has run its course
        kit.ReloadStore();
        Assert.Equal(storedAfter, Prefs.GetInt(Ctrl_IA4Raya.LevelKey));
        // the reloaded match plays at the new strength
        Assert.True(kit.Host.StepUntil(() => Ctrl_Game.Instance is { Ended: false, MatchStarted: true } g && g.ia!.nivelIA == storedAfter, 60 * 15));
        Assert.Single(kit.HandOvers);
    }

    [Fact]
    public void Releases_outside_the_band_over_a_button_or_the_tutorial_or_on_a_full_column_drop_nothing()
    {
        using var kit = Open();
        UntilChildsMove(kit);

        // the bomb button lies below the band: it chooses the bomb, a second press goes back to a normal piece
        kit.TapOn("BotonBomba");
        Assert.Equal(CtrlFicha.Tipo.Bomba, Gm.tipoSeleccionado);
        Assert.True(Gm.ctrFichaSiguiente!.sBomba!.activeSelf);
        kit.TapOn("BotonMartillo");                            // straight from bomb to hammer: both icons until normal
        Assert.True(Gm.ctrFichaSiguiente.sBomba.activeSelf && Gm.ctrFichaSiguiente.sMartillo!.activeSelf);
        kit.TapOn("BotonMartillo");
        Assert.Equal(CtrlFicha.Tipo.Normal, Gm.tipoSeleccionado);
        Assert.True(Gm.ctrFichaSiguiente.cara!.activeSelf && !Gm.ctrFichaSiguiente.sBomba.activeSelf);

        // the tutorial over the board takes the tap; the match goes on underneath
        kit.TapOn("HelpButton");
        Assert.True(Gm.vTutorial!.activeSelf);
        kit.Host.Tap(Conecta4Autoplayer.Over(Caja, 2));
        Assert.Equal(0, PiecesInGrid);
        Assert.Equal(1f, Time.timeScale);
        Conecta4Autoplayer player = new();
        player.CloseTutorial(kit);

        // a full column: the select sound, no piece, still the child's turn
        for (int r = 0; r < 6; r++) Caja.mPosicionesEstado[4, r] = r % 2 + 1;
        var select = Gm.seleccionarClip;
        int sounds = AudioManager.Instance.fxSources_.Count(s => s.clip == select);
        kit.Host.Tap(Conecta4Autoplayer.Over(Caja, 4));
        Assert.Equal(sounds + 1, AudioManager.Instance.fxSources_.Count(s => s.clip == select));
        Assert.Equal(0, PiecesInGrid);
        Assert.True(Conecta4Autoplayer.ChildsMove(Gm));

        // outside the band, over the board's column 1 but below the board
        var below = new Vector2(Caja.ColumnScreenX(1), RectTransformUtility.ScreenCenter(Gm.posYMinJugar!.gameObject).Y - 6);
        kit.Host.Tap(below);
        Assert.Equal(0, PiecesInGrid);

        // the window changes shape: the column under the finger is the one that takes the piece
        kit.Host.Resize(1280, 720);
        kit.Host.Step(2);
        kit.Host.Tap(Conecta4Autoplayer.Over(Caja, 5));
        Assert.Equal(1, PiecesInGrid);
        Assert.NotNull(Caja.mFichas[5, 0]);
    }

    /// <summary>Pieces put straight into the grid (their landing already handled), for an effect to work on.</summary>
    static void Lay(LevelGameKit kit, params (int col, int owner)[] pieces)
    {
        foreach (var (col, owner) in pieces)
        {
            Assert.True(Caja.CrearFichaColumna(col, owner, CtrlFicha.Tipo.Normal));
            Caja.mFichas[col, Caja.BuscarPosLibreColumna(col) - 1]!.fichaUsada = true;
        }
        kit.Seconds(1);
    }

    [Fact]
    public void A_hammer_breaks_the_column_from_the_top_down_and_then_itself()
    {
        using var kit = Open();
        UntilChildsMove(kit);
        Lay(kit, (2, 1), (2, 2), (2, 1), (2, 2), (2, 1));
        var column = Enumerable.Range(0, 5).Select(r => Caja.mFichas[2, r]!).ToArray();

        kit.TapOn("BotonMartillo");
        kit.Host.Tap(Conecta4Autoplayer.Over(Caja, 2));
        var broken = new List<int>();
        for (int i = 0; i < 60 * 8 && broken.Count < 5; i++)
        {
            kit.Host.Step();
            for (int r = 0; r < 5; r++)
                if (!column[r].Alive() && !broken.Contains(r)) broken.Add(r);
        }
        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, broken);
        kit.Seconds(1);
        Assert.DoesNotContain(Engine.FindObjectsOfType<CtrlFicha>(), p => p != Gm.ctrFichaSiguiente);   // the hammer broke itself too
        Assert.Equal(0, Caja.BuscarPosLibreColumna(2));
        Assert.True(kit.Host.StepUntil(() => Gm.turnoPlayerI == 2, 120), "the turn never passed after the hammer");
    }

    [Fact]
    public void A_bomb_in_an_empty_column_blasts_its_neighbours_and_they_slide_down()
    {
        using var kit = Open();
        UntilChildsMove(kit);
        Lay(kit, (2, 1), (4, 2), (4, 1));
        var above = Caja.mFichas[4, 1]!;

        kit.TapOn("BotonBomba");
        kit.Host.Tap(Conecta4Autoplayer.Over(Caja, 3));
        kit.Seconds(0.4f);
        Assert.Equal(3, PiecesInGrid);                                          // landed, not yet gone off
        kit.Seconds(1.2f);
        Assert.Equal(1, PiecesInGrid);
        Assert.Same(above, Caja.mFichas[4, 0]);
        Assert.Equal(1, Caja.mPosicionesEstado[4, 0]);
        Assert.Equal(new[] { 0, 0, 0 }, new[] { Caja.mPosicionesEstado[2, 0], Caja.mPosicionesEstado[3, 0], Caja.mPosicionesEstado[4, 1] });
        Assert.True(MathF.Abs(above.transform.localPosition.Y - Caja.RowY(0)) < 0.01f);
        Assert.True(above.caraNormal!.activeSelf);
        Assert.True(kit.Host.StepUntil(() => Gm.turnoPlayerI == 2, 120), "the turn never passed after the bomb");
    }

    [Fact]
    public void The_crazy_turn_strip_holds_ten_alternating_normal_tokens_out_of_sight()
    {
        using var kit = Open();
        kit.Seconds(0.2f);
        var strip = Gm.lTurnos!;
        int first = Gm.turnoPlayerI;
        Assert.Equal(10, strip.lTurnos.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i % 2 == 0 ? first : 3 - first), strip.lTurnos.Select(t => t.iJugTurno));
        Assert.All(strip.lTurnos, t => Assert.Equal(Ctrl_TurnoLoco.Tipo.normal, t.tipo));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => -420f + 120 * i), strip.lTurnos.Select(t => t.transform.localPosition.X));
        Assert.Equal(0f, Gm.lTurnosGroup!.alpha);
        kit.Seconds(3);
        // the current token steps aside (hidden, it stays where it was), one empty slot before the queue
        Assert.Equal(new[] { -660f }.Concat(Enumerable.Range(1, 9).Select(i => -60f + 120 * (i - 4))), strip.lTurnos.Select(t => t.posXObj));
        Assert.Equal(Enumerable.Range(1, 9).Select(i => -60f + 120 * (i - 4)), strip.lTurnos.Skip(1).Select(t => t.transform.localPosition.X));
        Assert.False(strip.lTurnos[0].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(null, 2)]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    [InlineData(99, 5)]
    [InlineData(-4, 1)]
    public void The_stored_strength_is_read_inside_one_to_five(int? stored, int read)
    {
        using var host = new Playroom.Platform.Hosts.HeadlessHost();
        _ = host.DataDir;
        if (stored != null) Prefs.SetInt(Ctrl_IA4Raya.LevelKey, stored.Value);
        Assert.Equal(read, Ctrl_IA4Raya.StoredLevel());
        var ia = new Ctrl_IA4Raya { nivelIA = read };
        ia.CambiarNivel(+1);
        Prefs.Load();
        Assert.Equal(Math.Min(5, read + 1), Prefs.GetInt(Ctrl_IA4Raya.LevelKey));
        ia.CambiarNivel(-1);
        Assert.Equal(Math.Max(1, read - 1), Prefs.GetInt(Ctrl_IA4Raya.LevelKey));
    }
}
