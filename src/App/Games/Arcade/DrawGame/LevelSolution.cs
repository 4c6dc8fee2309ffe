using System.Numerics;
using System.Text.Json;

namespace Playroom.Games.Arcade.DrawDotGame;

/// <summary>
/// The stroke that wins a level, kept in its record under "solution" (the game ignores the key). The level tool
/// writes it and the tests replay it.
/// </summary>
public sealed class LevelSolution
{
    public int levelNumber;
    public List<Vector2Data> solution = new();

    public static LevelSolution Parse(string piece) =>
        JsonSerializer.Deserialize<LevelSolution>(piece, LevelsFile.Json) ?? new LevelSolution();

    public List<Vector2> Points() => solution.Select(p => p.ToVector2()).ToList();
}
