namespace Playroom.Games.Board.Domino;

/// <summary>What follows a move that has landed: the round ends, a side gets the turn, or a side must draw.</summary>
public readonly record struct MoveOutcome(MoveOutcome.Kind kind, Player who)
{
    public enum Kind { EndRound, Turn, Draw }

    public static MoveOutcome End => new(Kind.EndRound, Player.PLAYER);
    public static MoveOutcome TurnOf(Player p) => new(Kind.Turn, p);
    public static MoveOutcome DrawFor(Player p) => new(Kind.Draw, p);
}
