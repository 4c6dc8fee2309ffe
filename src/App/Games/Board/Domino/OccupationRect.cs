namespace Playroom.Games.Board.Domino;

/// <summary>The box the chain covers, in board units.</summary>
public struct OccupationRect
{
    public float minX, maxX, minY, maxY;
    public readonly float Width => maxX - minX;
    public readonly float Height => maxY - minY;
}
