namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// The game's world tables. Only <see cref="worldSelected"/> and <see cref="levelSelected"/> take part in play (the
/// level text's name); the rest is carried for a level-selection screen the game does not show.
/// </summary>
public static class LevelData
{
    public static int totalLevelsPerWorld = 50;
    public static int prvLevelToCrossToUnLock = 25;
    public static int pressedWorld = 1;
    public static int worldSelected = 1;
    public static int levelSelected = 1;
    public static readonly string[] worldNames = { "Aries", "Taurns", "Gemini", "Cancer", "Leo", "Virgo" };
    public static readonly int[] hintGainForWorld = { 3, 5, 7, 19, 21, 25, 25, 25, 25, 25 };
    public static readonly Dictionary<int, List<int>> hintLevel = new();

    public static bool isLevelIsHintLevel(int world, int level)
    {
        if (hintLevel.Count == 0)
            for (int w = 1; w <= 10; w++) hintLevel[w] = new List<int> { 16, 28, 36, 42 };
        return hintLevel.TryGetValue(world, out var levels) && levels.Contains(level);
    }
}
