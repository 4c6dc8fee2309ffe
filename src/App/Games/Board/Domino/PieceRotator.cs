namespace Playroom.Games.Board.Domino;

/// <summary>Turn a tile so that its half showing <see cref="value"/> faces <see cref="position"/>.</summary>
public readonly record struct PieceRotator(Positions position, int value);
