using Playroom.Platform;

namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// The crazy-turn strip: ten tokens for the coming turns, whose turn and which kind of move (all normal), built
/// at the first turn and kept out of sight. The computer's look-ahead reads the kinds of the first five.
/// </summary>
public sealed class Ctrl_TurnosLocos : Behaviour
{
    /// <summary>Makes a token under the given parent (the scene's token template).</summary>
    public Func<Transform, Ctrl_TurnoLoco>? pfTurnoLoco;
    public readonly List<Ctrl_TurnoLoco> lTurnos = new();
    public int turnoToca = 1;
    public float movXPorTurno = 120;
    public float posX1 = -60;
    public float posY = 74;
    public Transform? goLayout;
    public Ctrl_Game? game;
    public int turnoAct;

    /// <summary>The x of position <paramref name="i"/> of the queue.</summary>
    public float ObtPosX(int i) => Slot(i - 4);

    float Slot(int k) => posX1 + movXPorTurno * k;

    public void Iniciar()
    {
        lTurnos.Clear();
        for (int i = 0; i < 10; i++) CrearTurnoLoco(1);
        StartCoroutine(PrimerTurno());
        if (game.Alive()) game.StartCoroutine(game.ActivarTurnoAct());
    }

    void CrearTurnoLoco(int offset)
    {
        if (pfTurnoLoco == null) return;
        var token = pfTurnoLoco(goLayout.Alive() ? goLayout : transform);
        token.SetTurno(turnoToca, Ctrl_TurnoLoco.Tipo.normal);
        token.posXObj = Slot(offset + lTurnos.Count - 4);
        token.PlaceNow();
        lTurnos.Add(token);
        turnoToca = turnoToca == 1 ? 2 : 1;
        turnoAct++;
    }

    System.Collections.IEnumerator PrimerTurno()
    {
        yield return new WaitForSeconds(1f);
        // the current token steps aside, one empty slot before the queue
        for (int i = 0; i < lTurnos.Count; i++) lTurnos[i].posXObj = i == 0 ? Slot(-5) : Slot(i - 4);
    }

    public void OcultarPrimero()
    {
        if (lTurnos.Count > 0 && lTurnos[0].Alive()) lTurnos[0].gameObject.SetActive(false);
    }

    public Ctrl_TurnoLoco? GetTurnoAct() => lTurnos.Count > 0 ? lTurnos[0] : null;

    /// <summary>The kinds of the first <paramref name="n"/> tokens.</summary>
    public List<Ctrl_TurnoLoco.Tipo> Tipos(int n) => lTurnos.Take(n).Select(t => t.tipo).ToList();

    /// <summary>A handler the scene may bind: one more token at the end, the queue one slot on, the first gone after 1 s.</summary>
    public void Avanzar1Pos()
    {
        CrearTurnoLoco(0);
        for (int i = 0; i < lTurnos.Count; i++) lTurnos[i].posXObj = Slot(i < 2 ? i - 6 : i - 5);
        if (lTurnos.Count == 0) return;
        Destroy(lTurnos[0].gameObject, 1f);
        lTurnos.RemoveAt(0);
    }
}
