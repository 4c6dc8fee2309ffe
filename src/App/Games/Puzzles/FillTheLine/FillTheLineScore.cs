namespace Playroom.Games.Puzzles.FillTheLine;

/// <summary>The level's score by time against its par (five panels of the level's time each), and the squares' size.</summary>
public static class FillTheLineScore
{
    public static int Par(int panelTime) => 5 * panelTime;

    /// <summary>100 under the par, falling to 0 at twice the par, in single precision as the end texts show it.</summary>
    public static int Compute(float playSeconds, int panelTime)
    {
        float p = playSeconds, t = Par(panelTime);
        if (p > 2 * t) return 0;
        if (p < t) return 100;
        return Math.Clamp((int)((1f - (p - t) / (2 * t - t)) * 100f), 0, 100);
    }

    static readonly float[] Large = { 100, 80, 70, 65, 60, 50 }, Small = { 80, 60, 50, 44, 37, 34 };

    /// <summary>A square's side for a panel of <paramref name="size"/> on a screen of <paramref name="aspect"/> (width ÷ height).</summary>
    public static float CellSize(int size, float aspect)
    {
        int k = Math.Clamp(size, FillTheLinePanels.MinSize, FillTheLinePanels.MaxSize) - FillTheLinePanels.MinSize;
        return Kit.ScreenShape.Size(aspect, Small[k], Large[k]);
    }

    /// <summary>The par of a panel from the squares it has to cover: a little to look, a little per square.</summary>
    public static int ParFor(double meanCells) => 4 + (int)Math.Round(meanCells * 0.5);
}
