using System.Text.Json.Serialization;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>
/// One path of a constellation: its two stars by grid position, how many times it must be traced (1 or less: once)
/// and whether it is traced only from its start star (<see cref="direction"/> 2 or more).
/// </summary>
public sealed class Ways
{
    public int startingGridPosition { get; set; }
    public int endGridPositon { get; set; }
    /// <summary>The path's place in the maker's trace; kept, never consulted by play.</summary>
    public int solutionPosition { get; set; }
    public int pathTag { get; set; }
    public int direction { get; set; }
    /// <summary>The maker's trace as star positions joined by commas; kept, never consulted by play.</summary>
    public string solutions { get; set; } = "";

    [JsonIgnore] public bool OneWay => direction >= 2;
    /// <summary>The traversals that complete the path.</summary>
    [JsonIgnore] public int Needed => Math.Max(pathTag, 1);
}
