namespace Playroom.Games.Board.Domino;

/// <summary>For whom the boneyard window opens; <see cref="CLOSE"/> closes it.</summary>
public enum ForWho { CLOSE = 0, PLAYER = 1, IA = 2 }
