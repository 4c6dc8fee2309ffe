namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>What a press on an answer button did.</summary>
public enum WC_Answer { Ignored, Right, Wrong }
