namespace Playroom.Shell;

/// <summary>The catalogue of all games and the scene each one opens.</summary>
public static class GameCatalogue
{
    public const int Count = 32;

    // Indexed by the Game value.
    static readonly string[] Scenes =
    {
        "CorrectSide", "FindTheIntruder", "CambioCarril", "FuegoPeligroso", "DrawGame", "MusicTiles",
        "IzquierdaDerecha", "WordsAndColors", "RiskyRoad", "TapColors", "ColorMaster", "RushHour",
        "JuegoConecta4", "FillTheLine", "Symmetry", "TetrisTangram", "PairsOfCards", "FindTheNew",
        "WordSearch", "TorreColores", "StarLine", "MazePaint", "WhackAMole", "Imposter",
        "Laberinto", "CutTheRope", "Sumon", "LondonTower", "Domino", "PaintGame", "Match3", "Xilofono",
    };

    /// <summary>The scene of a game value, or null outside 0 to 31.</summary>
    public static string? SceneName(int game) => game >= 0 && game < Count ? Scenes[game] : null;

    /// <summary>
    /// A fresh catalogue, one record per game in game order. The main menu's category table fixes the
    /// category of 17 games; the others sit where their skill fits. Free-play games have no levels to
    /// count, so they stay out of the category averages. The procedural games are the ones that build a
    /// level from its index alone.
    /// </summary>
    public static List<GameData> Create()
    {
        var list = new List<GameData>(Count);
        for (int g = 0; g < Count; g++)
        {
            var game = (Game)g;
            list.Add(new GameData
            {
                GameName = game,
                category = CategoryOf(game),
                isProcedural = game is Game.TowerOfColors or Game.WhackAMole or Game.Imposter or Game.Laberinto or Game.Match3,
                countToTotal = game is not (Game.MusicTiles or Game.FreeDraw or Game.Xilofono),
            });
        }
        return list;
    }

    public static Category CategoryOf(Game game) => game switch
    {
        Game.TapColors or Game.RiskyRoad or Game.PairOfCards or Game.FindNew => Category.Memory,
        Game.ColorMaster or Game.RushHour or Game.Sumon or Game.LondonTower => Category.Reasoning,
        Game.IzdaDcha or Game.WordsAndColors or Game.TowerOfColors => Category.Flexible,
        Game.FindIntruder or Game.CorrectSide or Game.WordSearch or Game.Imposter => Category.Focus,
        Game.CambioCarr or Game.FuegoPeligr or Game.WhackAMole or Game.CutTheRope => Category.Coordination,
        Game.MusicTiles or Game.DrawGame or Game.FreeDraw or Game.Xilofono => Category.Creativity,
        Game.Conecta4 or Game.FillTheLine or Game.Domino or Game.Match3 => Category.Strategy,
        _ => Category.Visuospatial, // Symmetry, TetrisTangram, MazePaint, StarLine, Laberinto
    };
}
