using Playroom.Platform;

namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// The computer opponent "Zi.Rov": its strength, stored between matches, and its move on the board's grid
/// (<see cref="Conecta4Ai"/>). A won match makes it one step stronger at the next load, a lost one weaker.
/// </summary>
public sealed class Ctrl_IA4Raya : Behaviour
{
    public const string LevelKey = "IA_nivel";
    public const int DefaultLevel = 2;

    /// <summary>A candidate move: its column, the kind of piece, the board after it (a copy), and its look-ahead value.</summary>
    public readonly record struct Movimiento(int iColumna, CtrlFicha.Tipo tipoMov, int[,] mResultado, int hValor);

    public Ctrl_Game? ctrlGame;
    public int vH4EnRaya = 1_000_000;
    public int vHfalta1 = 5000;
    public int vHfalta2 = 500;
    public int nivelIA = DefaultLevel;
    public int nivelMax = 5;
    public int nivelMin = 1;
    public float[] aRandomPorNivel = { 25, 15, 10, 5, 0 };
    /// <summary>The draws the choice uses (the engine's seedable random).</summary>
    public Func<int, int, int> range = Rng.Range;

    protected override void Start()
    {
        nivelIA = StoredLevel(nivelMin, nivelMax);
        Log.Info("----IA Nivel " + nivelIA);
    }

    /// <summary>The stored strength, kept inside the levels there are: a stored value out of range would index past the table.</summary>
    public static int StoredLevel(int min = 1, int max = 5) => Math.Clamp(Prefs.GetInt(LevelKey, DefaultLevel), min, max);

    public Movimiento CalcularMovIa(int[,] board, IReadOnlyList<Ctrl_TurnoLoco.Tipo> tokens)
    {
        var ai = new Conecta4Ai(range)
        {
            vH4EnRaya = vH4EnRaya, vHfalta1 = vHfalta1, vHfalta2 = vHfalta2,
            nivelMin = nivelMin, nivelMax = nivelMax, aRandomPorNivel = aRandomPorNivel,
        };
        return ai.CalcularMovIa(board, nivelIA, tokens, Log.Info);
    }

    /// <summary>Stores the strength for the next match and writes the store at once; this match keeps its own.</summary>
    public void CambiarNivel(int change)
    {
        Prefs.SetInt(LevelKey, Math.Min(nivelMax, Math.Max(nivelMin, nivelIA + change)));
        Prefs.Save();
    }
}
