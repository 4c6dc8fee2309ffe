using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.UI;

namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// The board on screen: the grid of cells (<see cref="Conecta4Board"/>) with the piece lying in each, one anchor
/// per column, the column under the pointer, and the drop of a new piece from the next-piece display down to its
/// cell. Everything is placed in the board's own units (origin at the board's centre, a column step of about 102).
/// </summary>
public sealed class Ctrl_Caja : Behaviour
{
    public Ctrl_Game? ctrlGame;
    /// <summary>Makes a piece under the given parent (the scene's piece template).</summary>
    public Func<Transform, CtrlFicha>? pfFicha;
    /// <summary>Where pieces are made: an unscaled child of the board, drawn behind the board's front.</summary>
    public RectTransform? piecesParent;
    public Vector3 v0 = new(-305, -71, 0);
    public int numPosicionesX = 7;
    public int numPosicionesY = 6;
    public Conecta4Board mPosicionesEstado = new();
    public CtrlFicha?[,] mFichas = new CtrlFicha?[7, 6];
    public readonly List<float> posXPantallas = new();
    public float movXFicha, movYFicha;
    public readonly List<RectTransform> lObjColumnas = new();
    public readonly List<CtrlFicha> lFichas4Raya = new();
    public bool turnoP1completa, turnoP2completa;

    protected override void Awake()
    {
        // a board of fewer than four columns has no four to find (and one column would divide by zero below)
        mPosicionesEstado = new Conecta4Board(numPosicionesX, numPosicionesY);
        numPosicionesX = mPosicionesEstado.Columns;
        numPosicionesY = mPosicionesEstado.Rows;
        mFichas = new CtrlFicha?[numPosicionesX, numPosicionesY];
        Steps();
        for (int i = 0; i < numPosicionesX; i++)
        {
            var anchor = UIBuilder.Rect(transform, "Columna" + i, new Vector2(1, 1));
            anchor.anchorMin = anchor.anchorMax = new Vector2(0.5f, 0.5f);
            anchor.anchoredPosition = new Vector2(v0.X - i * movXFicha, v0.Y);
            lObjColumnas.Add(anchor);
        }
    }

    void Steps()
    {
        movXFicha = v0.X / (numPosicionesX * 0.5f - 0.5f);
        movYFicha = -0.98f * movXFicha;
    }

    /// <summary>The board-local height a piece rests at in <paramref name="row"/>.</summary>
    public float RowY(int row) => v0.Y + movYFicha * row;

    /// <summary>
    /// The columns' screen x, read now: the window may have changed shape since the board was built, and a column
    /// read then would no longer be the one under the finger.
    /// </summary>
    public void LeerPosicionesPantalla()
    {
        posXPantallas.Clear();
        foreach (var anchor in lObjColumnas) posXPantallas.Add(RectTransformUtility.ScreenCenter(anchor.gameObject).X);
    }

    public float ColumnScreenX(int col)
    {
        LeerPosicionesPantalla();
        return posXPantallas[col];
    }

    public int ObtColumnaCLickMasCercana() => NearestColumn(Input.mousePosition.X);

    public int NearestColumn(float screenX)
    {
        LeerPosicionesPantalla();
        int best = -1;
        for (int i = 0; i < posXPantallas.Count; i++)
            if (best < 0 || MathF.Abs(posXPantallas[i] - screenX) < MathF.Abs(posXPantallas[best] - screenX)) best = i;
        return best;
    }

    /// <summary>The column anchor's x in the board's units (the holder and the pieces share them).</summary>
    public float ObtPosXColumna(int col) => lObjColumnas[col].anchoredPosition.X;

    public int BuscarPosLibreColumna(int col) => mPosicionesEstado.BuscarPosLibreColumna(col);

    /// <summary>The child's drop where the pointer is: the select sound plays whether or not a piece can go there.</summary>
    public bool ClickPantalla(CtrlFicha.Tipo tipo)
    {
        Kit.ShellCalls.PlaySound(ctrlGame.Alive() ? ctrlGame.seleccionarClip : null);
        int col = ObtColumnaCLickMasCercana();
        return col >= 0 && ctrlGame.Alive() && CrearFichaColumna(col, ctrlGame.turnoPlayerI, tipo);
    }

    public bool CrearFichaColumna(int col, int player, CtrlFicha.Tipo tipo)
    {
        int row = BuscarPosLibreColumna(col);
        if (row < 0) return false;
        var piece = CrearFichaCoordinadas((col, row), player, tipo);
        if (piece == null) return false;
        piece.posX = col;
        piece.posY = row;
        // bombs and hammers fall like pieces but never take a cell
        if (tipo == CtrlFicha.Tipo.Normal)
        {
            mPosicionesEstado[col, row] = player;
            mFichas[col, row] = piece;
        }
        return true;
    }

    public CtrlFicha? CrearFichaCoordinadas((int col, int row) cell, int player, CtrlFicha.Tipo tipo)
    {
        Steps();
        return CrearFichaPosicion(0, RowY(cell.row), v0.Z, player, tipo);
    }

    /// <summary>A new piece at the next-piece display, falling straight down to board height <paramref name="y"/>.</summary>
    public CtrlFicha? CrearFichaPosicion(float x, float y, float z, int player, CtrlFicha.Tipo tipo)
    {
        _ = x; _ = z;
        if (pfFicha == null) return null;
        var piece = pfFicha(piecesParent.Alive() ? piecesParent : transform);
        var display = ctrlGame.Alive() ? ctrlGame.ctrFichaSiguiente : null;
        if (display.Alive()) piece.transform.position = display.transform.position;
        piece.SetJugador(player);
        piece.SetTipo(tipo);
        piece.posYObj = y;
        piece.moviendo = true;
        piece.ctrlGame = ctrlGame;
        return piece;
    }

    /// <summary>The line check; <see cref="lFichas4Raya"/> gets the pieces of every four, in order.</summary>
    public int Comprobar4Raya()
    {
        int result = mPosicionesEstado.Comprobar4Raya();
        lFichas4Raya.Clear();
        foreach (var (c, r) in mPosicionesEstado.Fours)
            if (mFichas[c, r] is { } p && p.Alive()) lFichas4Raya.Add(p);
        turnoP1completa = mPosicionesEstado.ChildHasFour;
        turnoP2completa = mPosicionesEstado.ComputerHasFour;
        return result;
    }

    public void Marcar4Raya()
    {
        for (int k = 0; k < lFichas4Raya.Count; k++) StartCoroutine(lFichas4Raya[k].EsperarYMarcarGanador(k));
    }

    /// <summary>Every piece lying in the grid.</summary>
    public IEnumerable<CtrlFicha> Fichas()
    {
        foreach (var p in mFichas)
            if (p.Alive()) yield return p;
    }

    /// <summary>
    /// Carries the grid's changes over to the pieces: a piece that left is handed back (for the caller to break),
    /// one that slid down falls to its new cell at <paramref name="speed"/>.
    /// </summary>
    public List<CtrlFicha> AplicarCambios(List<Conecta4Board.Change> changes, float speed)
    {
        var gone = new List<CtrlFicha>();
        foreach (var ch in changes)
        {
            var piece = mFichas[ch.Col, ch.FromRow];
            mFichas[ch.Col, ch.FromRow] = null;
            if (!piece.Alive()) continue;
            if (ch.Removed) { gone.Add(piece); continue; }
            mFichas[ch.Col, ch.ToRow] = piece;
            piece.posY = ch.ToRow;
            piece.velMov = speed;
            piece.posYObj -= movYFicha * (ch.FromRow - ch.ToRow);
            piece.moviendo = true;
        }
        return gone;
    }
}
