namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>How hard a level is: plain buttons, buttons in misleading tints, and a misleading background too.</summary>
public enum WC_GameType { EASY = 1, MEDIUM = 2, HARD = 3 }
