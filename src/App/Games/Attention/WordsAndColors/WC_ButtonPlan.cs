namespace Playroom.Games.Attention.WordsAndColors;

/// <summary>One answer button of a word: the colour it names, its tint (null: the plain button) and whether it is right.</summary>
public readonly record struct WC_ButtonPlan(WC_GameColors label_, WC_Color? tint_, bool correctAnswer_);
