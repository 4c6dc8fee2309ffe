namespace Playroom.Games.Puzzles.LondonTower.LT_Graphs;

/// <summary>One problem: turn the start state into the target state; <see cref="minMoves"/> is the least it takes.</summary>
public readonly record struct LT_Test(int startNode, int endNode, int minMoves);
